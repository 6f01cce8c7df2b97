using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Reads Raylib's input state into one snapshot per frame, pointer in canvas pixels.</summary>
public sealed class RaylibInput
{
    private static readonly IReadOnlySet<EKey> NoKeys = new HashSet<EKey>();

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
    ];

    public InputSnapshot Read(Letterbox box)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var pointer = box.ToCanvas(window);
        var inside = pointer.X >= 0 && pointer.X < Canvas.WIDTH && pointer.Y >= 0 && pointer.Y < Canvas.HEIGHT;

        HashSet<EKey>? keys = null;
        foreach (var (key, @as) in KeyMap)
        {
            if (Raylib.IsKeyPressed(key))
            {
                (keys ??= []).Add(@as);
            }
        }

        // Mice name their back button differently: GLFW's button 4 arrives as Side, some as Back.
        if (Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back))
        {
            (keys ??= []).Add(EKey.Back);
        }

        return new InputSnapshot
        {
            Pointer = pointer,
            PointerInside = inside,
            PointerDown = touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            Wheel = Raylib.GetMouseWheelMove(),
            KeysPressed = keys ?? NoKeys,
            Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
        };
    }
}
