using System.Numerics;

namespace Horoscope.Platform.Input;

/// <summary>
/// The pointer and keys as the host read them for one frame. Positions are canvas pixels,
/// origin top-left, y downwards; a pointer outside the canvas has <see cref="PointerInside"/> false.
/// </summary>
public sealed record InputSnapshot
{
    public static readonly InputSnapshot Idle = new();

    public Vector2 Pointer { get; init; }

    public bool PointerInside { get; init; }

    /// <summary>The primary button (or one finger) is held.</summary>
    public bool PointerDown { get; init; }

    /// <summary>Wheel notches turned this frame, positive away from the user.</summary>
    public float Wheel { get; init; }

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlySet<EKey> KeysPressed { get; init; } = new HashSet<EKey>();

    public bool Shift { get; init; }

    public bool IsPressed(EKey key) => KeysPressed.Contains(key);
}
