namespace Horoscope.Platform.Input;

/// <summary>Direction class of a swipe step; Other and All are never produced by the recognizer.</summary>
public enum ESwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
    UpLeft = 5,
    UpRight = 6,
    DownLeft = 7,
    DownRight = 8,
    Other = 9,
    All = 10,
}
