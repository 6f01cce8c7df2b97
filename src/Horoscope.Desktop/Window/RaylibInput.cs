using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Reads Raylib's input state into one snapshot per frame, pointer in canvas pixels.</summary>
/// <remarks>
/// Keys come from Raylib's queue of presses, not from the key state: a tap that goes down and up
/// between two polls leaves no state behind but is in the queue. A key pressed twice before a frame
/// could see it goes into the next frame's snapshot, so every press counts once. Mouse buttons come from the X
/// server's own events where it has the input extension (<see cref="XButtonListener"/>), for the same reason; without
/// it, from the window library's button state.
/// </remarks>
public sealed class RaylibInput : IDisposable
{
    private static readonly IReadOnlySet<EKey> NoKeys = new HashSet<EKey>();

    private readonly Queue<EKey> _pending = new();
    private readonly ButtonQueue _buttons = new();
    private XButtonListener? _listener;
    private bool _opened;

    /// <summary>Whether mouse buttons are read from the X server's events (true) or from the window library's state.</summary>
    public bool ListensToServer => _listener is not null;

    /// <summary>Starts listening to the X server's button events; call once the window is open.</summary>
    public void Open()
    {
        if (!_opened)
        {
            _opened = true;
            _listener = XButtonListener.TryOpen(ButtonQueue.Buttons);
        }
    }

    private static readonly (KeyboardKey Key, EKey As)[] KeyMap =
    [
        (KeyboardKey.Escape, EKey.Back),
        (KeyboardKey.Backspace, EKey.Back),
        (KeyboardKey.Left, EKey.Left),
        (KeyboardKey.Right, EKey.Right),
        (KeyboardKey.Up, EKey.Up),
        (KeyboardKey.Down, EKey.Down),
        (KeyboardKey.Tab, EKey.Tab),
        (KeyboardKey.Enter, EKey.Enter),
        (KeyboardKey.KpEnter, EKey.Enter),
        (KeyboardKey.Space, EKey.Space),
        (KeyboardKey.PageUp, EKey.PageUp),
        (KeyboardKey.PageDown, EKey.PageDown),
        (KeyboardKey.F10, EKey.Menu),
        (KeyboardKey.KeyboardMenu, EKey.Menu),
    ];

    public InputSnapshot Read(Letterbox box)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_listener is { } listener && !touching)
        {
            listener.Drain(_buttons.Record);
            window = _buttons.NextFrame(down) ?? window;
            down = _buttons.Down;
        }

        var pointer = box.ToCanvas(window);
        var inside = box.OnCanvas(pointer);

        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (Map((KeyboardKey)code) is { } key)
            {
                _pending.Enqueue(key);
            }
        }

        if (_listener is not null)
        {
            for (var n = _buttons.TakeBackPresses(); n > 0; n--)
            {
                _pending.Enqueue(EKey.Back);
            }
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            // Mice name their back button differently: GLFW's button 4 arrives as Side, some as Back.
            _pending.Enqueue(EKey.Back);
        }

        var keys = TakeFrameKeys(_pending);

        return new InputSnapshot
        {
            Pointer = pointer,
            PointerInside = inside,
            PointerDown = down,
            Wheel = Raylib.GetMouseWheelMove(),
            KeysPressed = keys,
            Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
        };
    }

    /// <summary>The presses of one frame, in order, up to the first key that is already among them.</summary>
    public static IReadOnlySet<EKey> TakeFrameKeys(Queue<EKey> pending)
    {
        if (pending.Count == 0)
        {
            return NoKeys;
        }

        var keys = new HashSet<EKey>();
        while (pending.Count > 0 && !keys.Contains(pending.Peek()))
        {
            keys.Add(pending.Dequeue());
        }

        return keys;
    }

    public void Dispose()
    {
        _listener?.Dispose();
        _listener = null;
    }

    private static EKey? Map(KeyboardKey key)
    {
        foreach (var (k, @as) in KeyMap)
        {
            if (k == key)
            {
                return @as;
            }
        }

        return null;
    }
}
