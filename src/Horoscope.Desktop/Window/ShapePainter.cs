/*
 * Draws small vector icons chosen by name, straight into Raylib's current drawing target. Draw
 * derives a centre and radius from the rectangle and either calls Raylib itself or hands over to a
 * helper. Sizes are fractions of the rectangle's shorter side, so an icon keeps its proportions
 * and sits centred in a box that is not square. Nothing is kept between calls.
 */
using System.Numerics;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>The named shapes of <see cref="ShapeSprite"/>, in window pixels.</summary>
internal static class ShapePainter
{
    private const float DEG = MathF.PI / 180f;

    /// <summary>
    /// An unknown name draws nothing and raises no error. Rotation is in degrees and affects the
    /// spinner and the star; the other shapes ignore it.
    /// </summary>
    public static void Draw(string shape, RectF r, float rotation, Color color)
    {
        var centre = new Vector2(r.CenterX, r.CenterY);
        var radius = MathF.Min(r.Width, r.Height) / 2;
        switch (shape)
        {
            case "circle":
                Raylib.DrawCircleV(centre, radius, color);
                break;
            case "ring":
                // Zero segments leaves the smoothness of the curve to Raylib.
                Raylib.DrawRing(centre, radius * 0.86f, radius, 0, 360, 0, color);
                break;
            case "spinner":
                Spinner(centre, radius, rotation, color);
                break;
            case "star":
                Star(centre, radius, rotation, color);
                break;
            case "chevron_left":
                Chevron(r, -1, color);
                break;
            case "chevron_right":
                Chevron(r, 1, color);
                break;
            case "chevron_down":
                ChevronDown(r, color);
                break;
            case "menu":
                Menu(r, color);
                break;
        }
    }

    private static void Spinner(Vector2 centre, float radius, float rotation, Color color)
    {
        var thickness = radius * 0.16f;
        // The middle of the stroke, where the round caps must sit: radius 50 gives thickness 8,
        // mid 46 and caps of radius 4.
        var mid = radius - (thickness / 2);
        // Raylib's zero angle points right, so 90 is taken off to start at the top; the arc then
        // covers three quarters of the circle.
        var start = rotation - 90;
        var end = start + 270;
        Raylib.DrawRing(centre, radius - thickness, radius, start, end, 0, color);
        foreach (var a in (ReadOnlySpan<float>)[start, end])
        {
            var p = centre + (new Vector2(MathF.Cos(a * DEG), MathF.Sin(a * DEG)) * mid);
            Raylib.DrawCircleV(p, thickness / 2, color);
        }
    }

    private static void Star(Vector2 centre, float radius, float rotation, Color color)
    {
        // Ten triangles from the centre; raylib wants counter-clockwise on screen, i.e. decreasing angles with y down.
        Span<Vector2> rim = stackalloc Vector2[10];
        var inner = radius * 0.4f;
        for (var i = 0; i < 10; i++)
        {
            var a = (rotation - 90 + (i * 36)) * DEG;
            // Even points are the tips and odd ones the notches, 36 degrees apart, with the first
            // tip pointing up at rotation 0.
            var d = i % 2 == 0 ? radius : inner;
            rim[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * d);
        }

        for (var i = 0; i < 10; i++)
        {
            // The modulo joins the last rim point back to the first, closing the star.
            Raylib.DrawTriangle(centre, rim[(i + 1) % 10], rim[i], color);
        }
    }

    private static void Chevron(RectF r, int direction, Color color)
    {
        var s = MathF.Min(r.Width, r.Height);
        var thick = s * 0.12f;
        var cx = r.CenterX;
        var cy = r.CenterY;
        // Direction is the sign of the tip's offset: with s 100 and cx 50, 1 puts the tip at x 68
        // and the arms' ends at 32, and -1 swaps them.
        var tip = new Vector2(cx + (direction * s * 0.18f), cy);
        var top = new Vector2(cx - (direction * s * 0.18f), cy - (s * 0.34f));
        var bottom = new Vector2(cx - (direction * s * 0.18f), cy + (s * 0.34f));
        Raylib.DrawLineEx(top, tip, thick, color);
        Raylib.DrawLineEx(tip, bottom, thick, color);
        // DrawLineEx ends its lines square, so circles as wide as the stroke round the ends and
        // fill the notch at the tip.
        Raylib.DrawCircleV(tip, thick / 2, color);
        Raylib.DrawCircleV(top, thick / 2, color);
        Raylib.DrawCircleV(bottom, thick / 2, color);
    }

    private static void ChevronDown(RectF r, Color color)
    {
        var s = MathF.Min(r.Width, r.Height);
        var thick = s * 0.1f;
        var tip = new Vector2(r.CenterX, r.CenterY + (s * 0.16f));
        var left = new Vector2(r.CenterX - (s * 0.34f), r.CenterY - (s * 0.16f));
        var right = new Vector2(r.CenterX + (s * 0.34f), r.CenterY - (s * 0.16f));
        Raylib.DrawLineEx(left, tip, thick, color);
        Raylib.DrawLineEx(tip, right, thick, color);
        foreach (var p in (ReadOnlySpan<Vector2>)[left, tip, right])
        {
            Raylib.DrawCircleV(p, thick / 2, color);
        }
    }

    private static void Menu(RectF r, Color color)
    {
        var s = MathF.Min(r.Width, r.Height);
        var bar = s * 0.1f;
        var width = s * 0.7f;
        var x = r.CenterX - (width / 2);
        for (var i = -1; i <= 1; i++)
        {
            // Half the bar is taken off because y is its top edge: s 100 centred on 50 gives tops
            // at 20, 45 and 70.
            var y = r.CenterY + (i * s * 0.25f) - (bar / 2);
            Raylib.DrawRectangleRounded(new Rectangle(x, y, width, bar), 1f, 0, color);
        }
    }
}
