using System.Numerics;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Turns the X server's button events into what a frame sees: at most one change of the primary button a frame, so
/// a press and release that both fell between two frames still reach the scene as a press one frame and a release the
/// next. Presses made over another window are left out, and so is their release.
/// </summary>
internal sealed class ButtonQueue
{
    public const int PRIMARY = 1;
    public const int BACK = 8;

    /// <summary>The X buttons this queue takes.</summary>
    public static readonly IReadOnlySet<int> Buttons = new HashSet<int> { PRIMARY, BACK };

    // More changes than this waiting means frames have stalled; later presses are dropped, not stored without end.
    private const int MOST_WAITING = 32;

    // A release the server never reported (a connection gone bad) must not leave a drag held: when the window library
    // has seen the button up for this many frames in a row, the press ends.
    private const int STUCK_FRAMES = 60;

    private readonly Queue<(bool Down, Vector2 Place)> _changes = new();
    private bool _pressAccepted;
    private bool _down;
    private int _disagreeing;
    private int _backPresses;

    /// <summary>The primary button as the scene has been told it.</summary>
    public bool Down => _down;

    public void Record(XButton button)
    {
        switch (button.Number)
        {
            case PRIMARY when button.Down:
                _pressAccepted = button.OverWindow && _changes.Count < MOST_WAITING;
                if (_pressAccepted)
                {
                    _changes.Enqueue((true, button.Place));
                }

                break;
            case PRIMARY when _pressAccepted:
                _pressAccepted = false;
                _changes.Enqueue((false, button.Place));
                break;
            case BACK when button.Down && button.OverWindow:
                _backPresses++;
                break;
        }
    }

    /// <summary>Back-button presses since the last call.</summary>
    public int TakeBackPresses()
    {
        var n = _backPresses;
        _backPresses = 0;
        return n;
    }

    /// <summary>
    /// The primary button for the coming frame, and the place of the change when it changed (null: the pointer is
    /// where the window library says). <paramref name="libraryDown"/> is the window library's own reading.
    /// </summary>
    public Vector2? NextFrame(bool libraryDown)
    {
        if (_changes.TryDequeue(out var change))
        {
            _down = change.Down;
            _disagreeing = 0;
            return change.Place;
        }

        _disagreeing = _down && !libraryDown ? _disagreeing + 1 : 0;
        if (_disagreeing >= STUCK_FRAMES)
        {
            _down = false;
            _pressAccepted = false;
            _disagreeing = 0;
        }

        return null;
    }
}
