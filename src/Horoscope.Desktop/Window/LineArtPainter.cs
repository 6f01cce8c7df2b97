/*
 * Turns each path's flat x, y pairs into window points, scaled by the side of the largest centred
 * square, then fills and strokes them through raylib. Draw handles paths in order, so later ones
 * paint over earlier ones, and a path's outline covers its own fill. Points live in one reused
 * buffer per thread, valid only until the next path is converted.
 */
using System.Numerics;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Draws <see cref="LineArtSprite"/> strokes into a window rectangle, centred in its square.</summary>
internal static class LineArtPainter
{
    [ThreadStatic]
    private static Vector2[]? _buffer;

    public static void Draw(LineArtSprite art, RectF r, Color color)
    {
        var side = MathF.Min(r.Width, r.Height);
        if (side <= 0)
        {
            return;
        }

        var origin = new Vector2(r.CenterX - (side / 2), r.CenterY - (side / 2));
        foreach (var path in art.Paths)
        {
            var n = path.Points.Length / 2;
            if (n == 0)
            {
                continue;
            }

            // The extra slot leaves room to repeat the first point when the path is closed.
            var points = Points(path, n + 1, origin, side);
            if (path.Filled && n >= 3)
            {
                Fill(points, n, color);
            }

            // Stroke width scales with the square but stays at least one pixel: 0.02 at side 24
            // gives 0.48, drawn as 1.
            var width = MathF.Max(1f, path.Width * side);
            if (n == 1)
            {
                Raylib.DrawCircleV(points[0], width / 2, color);
                continue;
            }

            var count = n;
            if (path.Closed)
            {
                points[n] = points[0];
                count++;
            }

            Stroke(points, count, width, color);
        }
    }

    /// <summary>
    /// The buffer may be longer than the path and hold stale points, so callers must pass their own
    /// count.
    /// </summary>
    private static Vector2[] Points(LineArtPath path, int capacity, Vector2 origin, float side)
    {
        var buffer = _buffer;
        if (buffer == null || buffer.Length < capacity)
        {
            buffer = _buffer = new Vector2[Math.Max(capacity, 256)];
        }

        for (var i = 0; i < capacity - 1; i++)
        {
            buffer[i] = origin + (new Vector2(path.Points[2 * i], path.Points[(2 * i) + 1]) * side);
        }

        return buffer;
    }

    // Segments with round joints and caps: thin lines at small sizes stay unbroken at every bend.
    private static void Stroke(Vector2[] p, int count, float width, Color color)
    {
        var radius = width / 2;
        for (var i = 0; i < count - 1; i++)
        {
            Raylib.DrawLineEx(p[i], p[i + 1], width, color);
        }

        if (width >= 2.5f)
        {
            for (var i = 0; i < count; i++)
            {
                Raylib.DrawCircleV(p[i], radius, color);
            }
        }
    }

    /// <summary>
    /// A triangle fan around the points' average, so it suits outlines whose edges all face that
    /// centre.
    /// </summary>
    private static void Fill(Vector2[] p, int n, Color color)
    {
        var c = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            c += p[i];
        }

        c /= n;
        for (var i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            // Raylib keeps only counter-clockwise triangles on screen (y down); order each one so.
            var cross = ((a.X - c.X) * (b.Y - c.Y)) - ((a.Y - c.Y) * (b.X - c.X));
            // With c (0,0), a (1,0), b (0,1), cross is 1, so b goes before a.
            if (cross < 0)
            {
                Raylib.DrawTriangle(c, a, b, color);
            }
            else
            {
                Raylib.DrawTriangle(c, b, a, color);
            }
        }
    }
}
