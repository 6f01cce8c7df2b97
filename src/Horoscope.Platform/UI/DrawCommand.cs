namespace Horoscope.Platform.UI;

/// <summary>
/// One step of the draw list, plain data. Colours already carry the alpha of the widget tree.
/// Rect: fill <see cref="Bounds"/>. RoundedRect: the same with <see cref="Radius"/>.
/// Gradient: vertical from <see cref="Color"/> (top) to <see cref="Color2"/> (bottom).
/// Circle and Ring: centred in <see cref="Bounds"/>, ring with <see cref="Radius"/> as thickness.
/// Sprite: <see cref="Sprite"/> in <see cref="Bounds"/> tinted with <see cref="Color"/>, turned by <see cref="Rotation"/> degrees.
/// Text: one run of <see cref="Text"/> with its top-left at <see cref="Bounds"/>' origin.
/// PushClip / PopClip: restrict drawing to <see cref="Bounds"/> until the matching pop.
/// Outline: the edge of a rounded rectangle, <see cref="Thickness"/> wide, inside <see cref="Bounds"/>.
/// </summary>
public readonly record struct DrawCommand(
    EDrawKind Kind,
    RectF Bounds,
    UIColor Color,
    UIColor Color2 = default,
    float Radius = 0,
    float Rotation = 0,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false,
    SpriteDef? Sprite = null,
    string? Owner = null,
    float Thickness = 0);
