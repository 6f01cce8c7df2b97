using Horoscope.Platform.Engine;

namespace Horoscope.App.Navigation;

/// <summary>
/// An overlay the back key closes before it touches the history: <paramref name="IsOpen"/> tells
/// whether it is open and can be closed by its own control, <paramref name="Close"/> does what that control does.
/// </summary>
public sealed record BackDialog(GameObject Panel, Func<bool> IsOpen, Action Close);
