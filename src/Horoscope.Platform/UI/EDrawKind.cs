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
}
