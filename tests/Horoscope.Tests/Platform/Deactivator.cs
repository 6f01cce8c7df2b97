using Horoscope.Platform.Engine;

namespace Horoscope.Tests.Toolkit;

/// <summary>Switches another object off in its own update.</summary>
internal sealed class Deactivator : Component
{
    public Func<GameObject> Target { get; set; } = () => throw new InvalidOperationException("No target.");

    public override void Update() => Target().SetActive(false);
}
