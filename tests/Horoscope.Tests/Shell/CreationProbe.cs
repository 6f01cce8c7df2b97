using Horoscope.Platform.Engine;

namespace Horoscope.Tests.Shell;

/// <summary>
/// Placed last in the scene, so it is created after every component of the application and before
/// any of them takes its first-frame step: what it sees is the work of the creation phase alone.
/// </summary>
internal sealed class CreationProbe(Action atCreation) : Component
{
    public override void Awake() => atCreation();
}
