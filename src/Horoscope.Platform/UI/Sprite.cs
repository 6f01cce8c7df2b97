namespace Horoscope.Platform.UI;

/// <summary>A picture picked by name from the scene's sprites, or set directly, drawn with a tint.</summary>
public sealed class Sprite : Widget
{
    public string SpriteName { get; set; } = "";

    /// <summary>Overrides <see cref="SpriteName"/> (a downloaded picture).</summary>
    public SpriteDef? Picture { get; set; }

    public UIColor Tint { get; set; } = UIColor.White;

    public SpriteDef? Resolve()
    {
        if (Picture != null)
        {
            return Picture;
        }

        return GameObject.Scene != null && Scene.Sprites.TryGetValue(SpriteName, out var def) ? def : null;
    }

    public override void Draw(DrawContext ctx, float alpha)
    {
        var def = Resolve();
        if (def != null)
        {
            ctx.Add(new DrawCommand(EDrawKind.Sprite, Rect, Tint.MultiplyAlpha(alpha), Rotation: Transform.RotationZ, Sprite: def, Owner: Name));
        }
    }
}
