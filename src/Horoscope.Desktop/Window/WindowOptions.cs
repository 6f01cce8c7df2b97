using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>How the window runs: its size, and the picture and closing time asked for on the command line.</summary>
public sealed record WindowOptions
{
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of real time after which the window quits; null runs until closed.</summary>
    public double? ExitAfterSeconds { get; init; }

    /// <summary>Called once, right after the window opened and showed the sky's colour.</summary>
    public Action? WindowOpened { get; init; }

    /// <summary>Called once, right after the first frame was swapped onto the screen.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>
    /// The colour of the very first swap, made as soon as the window exists: the screen shows the night sky at once,
    /// at an empty window's cost, and the first real frame follows as soon as the scene is ready.
    /// </summary>
    public UIColor FirstSwapColor { get; init; } = new(0, 0, 0);

    /// <summary>A line for the log about how the window works on this machine (how frames reach it).</summary>
    public Action<string>? Noted { get; init; }

    /// <summary>How frames are painted; null finds the cheapest way this machine's window allows.</summary>
    public EPaintMode? Paint { get; init; }

    /// <summary>Asked every loop: true when the window should come to the front (another launch wanted it).</summary>
    public Func<bool>? FrontRequested { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;
}
