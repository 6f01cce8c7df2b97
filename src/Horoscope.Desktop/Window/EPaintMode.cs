namespace Horoscope.Desktop.Window;

/// <summary>How the renderer brings a frame to the window.</summary>
public enum EPaintMode
{
    /// <summary>Nothing drawn yet: the first frame is painted whole into the back buffer.</summary>
    First,

    /// <summary>The first frame was swapped; the next frame finds out whether the back buffer kept it.</summary>
    Checking,

    /// <summary>The back buffer keeps the last frame: only the changed areas are painted, straight into it.</summary>
    BackBuffer,

    /// <summary>It does not: the changed areas are painted into a kept picture, which is copied to the window.</summary>
    Retained,

    /// <summary>Every frame painted whole, straight into the back buffer: the reference the other ways are checked against.</summary>
    Whole,
}
