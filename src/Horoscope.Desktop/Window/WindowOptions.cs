namespace Horoscope.Desktop.Window;

/// <summary>How the window runs: its size, and the picture and closing time asked for on the command line.</summary>
public sealed record WindowOptions
{
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of real time after which the window quits; null runs until closed.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Called once, right after the first frame was swapped onto the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;
}
