using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>
/// Frames painted only where they changed (straight into the back buffer where the window keeps it, else into a kept
/// picture) look exactly like frames painted whole: the same turns of the picker's wheels end in the same pixels.
/// </summary>
[Collection(DisplayCollection.NAME)]
public sealed class DamagePaintingWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(30);

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-damage-").FullName;

    [DisplayFact]
    public void Wheels_turned_with_damage_painting_end_in_the_pixels_of_whole_painting()
    {
        var whole = Turned("Whole", out _, out var before);
        var found = Turned(null, out var log, out _);
        var retained = Turned("Retained", out _, out _);

        Assert.Contains("straight into the back buffer", log); // what a software-rendered X server allows
        Assert.True(Pixels.Differing(before, whole, 0, 0, whole.Width, whole.Height, 0) > 500, "the wheels did not turn");
        Assert.Equal(0, Pixels.Differing(whole, found, 0, 0, whole.Width, whole.Height, 0));
        Assert.Equal(0, Pixels.Differing(whole, retained, 0, 0, whole.Width, whole.Height, 0));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The first-start picker after three ↓ on the year wheel and two ↑ on the month's, once it has come to rest.</summary>
    private PngImage Turned(string? paint, out string output, out PngImage before)
    {
        var name = paint ?? "found";
        var environment = new Dictionary<string, string>();
        if (paint != null)
        {
            environment["HOROSCOPE_PAINT"] = paint;
        }

        using var app = AppProcess.Start(display, environment, "--data-dir", Path.Combine(_dir, name));
        before = app.CaptureSettled(Path.Combine(_dir, $"{name}-before.png"), 0, 0, 540, 960, Settle);
        // Keys, not a drag: a drag's speed (and so where the wheel coasts to) differs from run to run.
        app.Tap("Down", holdMs: 80, count: 3, gapMs: 150);
        app.Tap("Tab", holdMs: 80);
        app.Tap("Up", holdMs: 80, count: 2, gapMs: 150);
        var after = app.CaptureSettled(Path.Combine(_dir, $"{name}-after.png"), 0, 0, 540, 960, Settle);
        output = app.Output;
        return after;
    }
}
