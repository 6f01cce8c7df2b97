using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Engine;

/// <summary>What a host (the desktop window, a test runner, a benchmark) drives, frame by frame.</summary>
public interface IHostedScene
{
    /// <summary>Runs one frame on the scene's clock: input, delayed calls, routines, updates, tweens, layout, draw list.</summary>
    void Frame(InputSnapshot input);

    /// <summary>The canvas size for the window, in canvas pixels (see <see cref="Canvas.SizeFor"/>); layout follows it in the next frame.</summary>
    void Resize(System.Numerics.Vector2 canvas);

    /// <summary>The draw list the last frame produced.</summary>
    DrawList DrawList { get; }

    /// <summary>Lays out and draws the current state without running a frame (the host prepares fonts from it).</summary>
    DrawList Preview();

    /// <summary>Set when a component asked the application to quit.</summary>
    bool QuitRequested { get; }

    /// <summary>Title for the window, in the current language.</summary>
    string WindowTitle { get; }

    /// <summary>Frames per second the scene asked for.</summary>
    int TargetFrameRate { get; }

    /// <summary>Makes this the current scene of the host's loop, so frames need not enter it one by one.</summary>
    void MakeCurrent();

    /// <summary>Runs every component's quit step; called once when the host closes.</summary>
    void Quit();
}
