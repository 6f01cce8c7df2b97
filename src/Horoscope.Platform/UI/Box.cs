namespace Horoscope.Platform.UI;

/// <summary>A filled rectangle: plain, rounded, or a vertical gradient.</summary>
public sealed class Box : Widget
{
    public UIColor Color { get; set; } = UIColor.White;

    /// <summary>When set, the fill runs from <see cref="Color"/> at the top to this at the bottom.</summary>
    public UIColor? GradientTo { get; set; }

    public float Radius { get; set; }

    public override void Draw(DrawContext ctx, float alpha)
    {
        var c = Color.MultiplyAlpha(alpha);
        if (GradientTo is { } g)
        {
            ctx.Add(new DrawCommand(EDrawKind.Gradient, Rect, c, g.MultiplyAlpha(alpha), Owner: Name));
        }
        else if (Radius > 0)
        {
            ctx.Add(new DrawCommand(EDrawKind.RoundedRect, Rect, c, Radius: Radius * Transform.WorldScale, Owner: Name));
        }
        else
        {
            ctx.Add(new DrawCommand(EDrawKind.Rect, Rect, c, Owner: Name));
        }
    }
}
