using System.Numerics;

namespace Horoscope.Platform.Input;

/// <summary>
/// One step of a one-finger swipe. <see cref="StartPosition"/> is in canvas pixels with the origin
/// at the bottom-left corner, y upwards; <see cref="Movement"/> is the movement since the swipe
/// started, y upwards. A handler that acts sets <see cref="Handled"/>, and the swipe is not
/// offered again until the pointer is released.
/// </summary>
public sealed class SwipeEvent(ESwipeDirection direction, Vector2 startPosition, Vector2 movement)
{
    public ESwipeDirection Direction { get; } = direction;

    public Vector2 StartPosition { get; } = startPosition;

    public Vector2 Movement { get; } = movement;

    public bool Handled { get; set; }
}
