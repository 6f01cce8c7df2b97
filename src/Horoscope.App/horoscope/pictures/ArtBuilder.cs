using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>Collects strokes in the unit square for a <see cref="LineArtSprite"/>; curves become short segments.</summary>
internal sealed class ArtBuilder
{
    public const float THIN = 0.012f;
    public const float LINE = 0.018f;
    public const float BOLD = 0.026f;

    private readonly List<LineArtPath> _paths = [];

    public LineArtSprite Build() => new([.. _paths]);

    public ArtBuilder Poly(float width, bool closed, params float[] xy)
    {
        _paths.Add(new LineArtPath(xy, width, closed));
        return this;
    }

    public ArtBuilder Line(float x0, float y0, float x1, float y1, float width = LINE) => Poly(width, false, x0, y0, x1, y1);

    public ArtBuilder Dot(float x, float y, float diameter)
    {
        _paths.Add(new LineArtPath([x, y], diameter));
        return this;
    }

    /// <summary>An ellipse turned by <paramref name="turn"/> radians; filled or outlined.</summary>
    public ArtBuilder Ellipse(float cx, float cy, float rx, float ry, float width = LINE, bool filled = false, float turn = 0, int segments = 36)
    {
        var p = new float[segments * 2];
        var (s, c) = MathF.SinCos(turn);
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var x = MathF.Cos(a) * rx;
            var y = MathF.Sin(a) * ry;
            p[2 * i] = cx + (x * c) - (y * s);
            p[(2 * i) + 1] = cy + (x * s) + (y * c);
        }

        _paths.Add(new LineArtPath(p, width, Closed: true, Filled: filled));
        return this;
    }

    public ArtBuilder Circle(float cx, float cy, float r, float width = LINE, bool filled = false) => Ellipse(cx, cy, r, r, width, filled);

    /// <summary>Part of an ellipse from angle <paramref name="a0"/> to <paramref name="a1"/> (radians, y down).</summary>
    public ArtBuilder Arc(float cx, float cy, float rx, float ry, float a0, float a1, float width = LINE, int segments = 24)
    {
        var p = new float[(segments + 1) * 2];
        for (var i = 0; i <= segments; i++)
        {
            var a = a0 + ((a1 - a0) * i / segments);
            p[2 * i] = cx + (MathF.Cos(a) * rx);
            p[(2 * i) + 1] = cy + (MathF.Sin(a) * ry);
        }

        return Poly(width, false, p);
    }

    /// <summary>A cubic curve through four control points.</summary>
    public ArtBuilder Curve(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, float width = LINE, int segments = 16)
    {
        var p = new float[(segments + 1) * 2];
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var u = 1 - t;
            p[2 * i] = (u * u * u * x0) + (3 * u * u * t * x1) + (3 * u * t * t * x2) + (t * t * t * x3);
            p[(2 * i) + 1] = (u * u * u * y0) + (3 * u * u * t * y1) + (3 * u * t * t * y2) + (t * t * t * y3);
        }

        return Poly(width, false, p);
    }

    /// <summary>
    /// A closed outline around a centre whose radius follows <paramref name="radius"/>(angle), angle 0 pointing up
    /// and turning clockwise: crowns, petals seen from above, blossoms.
    /// </summary>
    public ArtBuilder Radial(float cx, float cy, Func<float, float> radius, float sx = 1, float sy = 1, float width = LINE, bool filled = false, int segments = 96)
    {
        var p = new float[segments * 2];
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var r = radius(a);
            p[2 * i] = cx + (MathF.Sin(a) * r * sx);
            p[(2 * i) + 1] = cy - (MathF.Cos(a) * r * sy);
        }

        _paths.Add(new LineArtPath(p, width, Closed: true, Filled: filled));
        return this;
    }

    /// <summary>
    /// A leaf or petal from its base towards <paramref name="angle"/> (radians, 0 up, clockwise): two arcs that meet
    /// at a point (<paramref name="round"/> 0) or a rounded tip (1).
    /// </summary>
    public ArtBuilder Petal(float bx, float by, float angle, float length, float breadth, float round = 0, float width = LINE, bool vein = false, bool filled = false)
    {
        const int half = 12;
        var p = new float[((2 * half) + 1) * 2];
        var (s, c) = MathF.SinCos(angle);
        var k = 0;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i <= half; i++)
            {
                if (side == 1 && i == 0)
                {
                    continue;
                }

                var t = side == -1 ? (float)i / half : 1 - ((float)i / half);
                // Width profile: zero at the base, widest past the middle, pointed or blunt at the tip.
                var w = MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) * breadth / 2;
                if (round > 0 && t > 0.7f)
                {
                    w = MathF.Max(w, round * breadth / 2 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((t - 0.7f) / 0.3f, 2))));
                }

                var along = t * length;
                var across = side * w;
                p[2 * k] = bx + (s * along) + (c * across);
                p[(2 * k) + 1] = by - (c * along) + (s * across);
                k++;
            }
        }

        _paths.Add(new LineArtPath(p[..(2 * k)], width, Closed: true, Filled: filled));
        if (vein)
        {
            Line(bx, by, bx + (s * length * 0.85f), by - (c * length * 0.85f), width * 0.7f);
        }

        return this;
    }

    /// <summary>A small star of <paramref name="points"/> rays (blossoms, sparkles).</summary>
    public ArtBuilder Star(float cx, float cy, float r, int points, float inner = 0.45f, float width = THIN, float turn = 0)
    {
        var p = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var a = turn + (i * MathF.PI / points);
            var d = i % 2 == 0 ? r : r * inner;
            p[2 * i] = cx + (MathF.Sin(a) * d);
            p[(2 * i) + 1] = cy - (MathF.Cos(a) * d);
        }

        _paths.Add(new LineArtPath(p, width, Closed: true));
        return this;
    }
}
