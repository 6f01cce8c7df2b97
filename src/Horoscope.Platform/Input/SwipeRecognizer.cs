/*
 * Follows the held pointer from frame to frame and reports a swipe once it has left the dead zone,
 * with movement measured from the press. Process raises SwipeStart once, Swipe on each held frame
 * until a handler marks it handled, and SwipeEnd on release. Inject raises all three at once
 * without touching that state.
 */
using System.Numerics;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Input;

/// <summary>Turns the held pointer into one-finger swipe start, progress and end events.</summary>
public sealed class SwipeRecognizer
{
    /// <summary>Movement in canvas pixels before a press counts as a swipe.</summary>
    public const float DEAD_ZONE = 8f;

    private bool _down;
    private bool _swiping;
    /// <summary>
    /// Copied from the last Swipe event; silences Swipe until the next press resets it.
    /// </summary>
    private bool _handled;
    private Vector2 _start;

    public event Action<SwipeEvent>? SwipeStart;

    public event Action<SwipeEvent>? Swipe;

    public event Action<SwipeEvent>? SwipeEnd;

    public static ESwipeDirection Classify(Vector2 v)
    {
        // A movement of almost no length has no usable angle.
        if (v.LengthSquared() < 1e-6f)
        {
            return ESwipeDirection.None;
        }

        var deg = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        if (deg < 0)
        {
            deg += 360;
        }

        // Half a sector is added so that each direction is centred on its axis, and the remainder
        // wraps the last half back to Right. For 350 degrees, 372.5 / 45 gives 8, which becomes 0,
        // Right; 50 degrees gives 1, UpRight.
        var sector = (int)MathF.Floor((deg + 22.5f) / 45f) % 8;
        return sector switch
        {
            0 => ESwipeDirection.Right,
            1 => ESwipeDirection.UpRight,
            2 => ESwipeDirection.Up,
            3 => ESwipeDirection.UpLeft,
            4 => ESwipeDirection.Left,
            5 => ESwipeDirection.DownLeft,
            6 => ESwipeDirection.Down,
            _ => ESwipeDirection.DownRight,
        };
    }

    /// <summary>Canvas position (top-left origin) to the recognizer's bottom-left origin.</summary>
    public static Vector2 ToBottomLeft(Vector2 canvas) => new(canvas.X, Canvas.HEIGHT - canvas.Y);

    /// <summary>Offers a complete swipe at once, as a keyboard flick does.</summary>
    public void Inject(Vector2 startBottomLeft, Vector2 movement)
    {
        var e = new SwipeEvent(Classify(movement), startBottomLeft, movement);
        SwipeStart?.Invoke(e);
        Swipe?.Invoke(e);
        SwipeEnd?.Invoke(e);
    }

    internal void Process(InputSnapshot input)
    {
        var pos = ToBottomLeft(input.Pointer);
        if (input.PointerDown && !_down)
        {
            _down = true;
            _swiping = false;
            _handled = false;
            _start = pos;
            return;
        }

        if (!input.PointerDown)
        {
            // A press that never left the dead zone ends silently, as no SwipeStart was raised for
            // it.
            if (_down && _swiping)
            {
                SwipeEnd?.Invoke(new SwipeEvent(Classify(pos - _start), _start, pos - _start));
            }

            _down = false;
            _swiping = false;
            return;
        }

        var move = pos - _start;
        if (!_swiping)
        {
            if (move.Length() < DEAD_ZONE)
            {
                return;
            }

            _swiping = true;
            // The same frame goes on to raise the first Swipe with the same movement.
            SwipeStart?.Invoke(new SwipeEvent(Classify(move), _start, move));
        }

        // Only Swipe stops here; SwipeEnd still follows on release.
        if (_handled)
        {
            return;
        }

        var e = new SwipeEvent(Classify(move), _start, move);
        Swipe?.Invoke(e);
        _handled = e.Handled;
    }
}
