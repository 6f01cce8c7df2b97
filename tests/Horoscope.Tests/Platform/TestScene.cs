using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Toolkit;

/// <summary>A bare scene on a manual clock, with a recording log and no preferences.</summary>
internal static class TestScene
{
    public static SceneRunner Create()
    {
        var clock = new ManualClock();
        var services = new PlatformServices { Log = new ListLog(), Preferences = new ThrowingPreferences() };
        var scene = new Scene(services, clock, new FixedDateSource(new DateTime(2026, 7, 5)), new FixedTextMeasurer());
        return new SceneRunner(scene, clock);
    }

    public static GameObject Add(this SceneRunner runner, string name) => new(name, runner.Scene.Root);
}
