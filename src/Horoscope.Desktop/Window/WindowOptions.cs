using System.Globalization;

namespace Horoscope.Desktop.Window;

/// <summary>The window's own switches; everything else on the command line is left for the application.</summary>
public sealed record WindowOptions
{
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of real time after which the window quits; null runs until closed.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Called once, right after the first frame was swapped onto the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public static WindowOptions Parse(IReadOnlyList<string> args)
    {
        var options = new WindowOptions();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot" when i + 1 < args.Count:
                    options = options with { ScreenshotPath = Path.GetFullPath(args[++i]) };
                    break;
                case "--exit-after" when i + 1 < args.Count:
                    var text = args[++i];
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0)
                    {
                        throw new ArgumentException($"--exit-after needs a number of seconds, not '{text}'.");
                    }

                    options = options with { ExitAfterSeconds = seconds };
                    break;
            }
        }

        if (options.ScreenshotPath is not null && options.ExitAfterSeconds is null)
        {
            options = options with { ExitAfterSeconds = 0 };
        }

        return options;
    }
}
