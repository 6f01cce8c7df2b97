/*
 * Draws random circles whose positions are kept as fractions of the widget's rectangle, so the
 * field stretches with it and stays the same from frame to frame.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>A faint, fixed field of stars over the sky gradient.</summary>
public sealed class Starfield : Widget
{
    private readonly (float X, float Y, float R, float A)[] _stars;

    public Starfield(int count = 140, int seed = 7)
    {
        var rnd = new Random(seed);
        _stars = new (float, float, float, float)[count];
        for (var i = 0; i < count; i++)
        {
            // The draws run x, y, radius, opacity; reordering them changes the field a seed gives.
            // Radius runs from 1.5 to 4.5, opacity from 0.25 to 0.8.
            _stars[i] = ((float)rnd.NextDouble(), (float)rnd.NextDouble(), 1.5f + ((float)rnd.NextDouble() * 3f), 0.25f + ((float)rnd.NextDouble() * 0.55f));
        }
    }

    public override void Draw(DrawContext ctx, float alpha)
    {
        var r = Rect;
        foreach (var (x, y, radius, a) in _stars)
        {
            var cx = r.X + (x * r.Width);
            var cy = r.Y + (y * r.Height);
            ctx.Add(new DrawCommand(EDrawKind.Circle, new RectF(cx - radius, cy - radius, radius * 2, radius * 2), new UIColor(1, 0.97f, 0.9f, a * alpha)));
        }
    }
}
