/*
 * Holds one callback with its owning component and due time.
 */
namespace Horoscope.Platform.Engine;

internal sealed record DelayedCall(Component Owner, Action Step, double Due);
