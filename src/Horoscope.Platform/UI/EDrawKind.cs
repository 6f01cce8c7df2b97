namespace Horoscope.Platform.UI;

public enum EDrawKind
{
    Rect,
    RoundedRect,
    Gradient,
    Circle,
    Ring,
    Sprite,
    Text,
    PushClip,
    PopClip,

    /// <summary>The outline of a rounded rectangle: <see cref="DrawCommand.Radius"/> the corners, <see cref="DrawCommand.Thickness"/> the line.</summary>
    Outline,
}
