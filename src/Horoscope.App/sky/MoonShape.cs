using Horoscope.Platform.UI;

namespace Horoscope.App.Sky;

/// <summary>
/// The Moon's disc as line art in a unit square: the lit part for a lit fraction, on the right while it waxes and on the
/// left while it wanes. Every piece is convex, so the renderer can fill it: a gibbous moon is one piece (half disc and
/// half ellipse); a crescent is the half disc with the dark half ellipse laid over it.
/// </summary>
public static class MoonShape
{
    private const int STEPS = 48;

    /// <summary>The pieces in painting order, each to be filled in the lit colour (true) or the dark one (false).</summary>
    public static IReadOnlyList<(LineArtSprite Art, bool Lit)> Pieces(double lit, bool waxing)
    {
        var k = Math.Clamp(lit, 0, 1);
        var side = waxing ? 1f : -1f;
        var terminator = (float)Math.Abs(1 - (2 * k));
        var half = HalfDisc(side);
        if (k >= 0.5)
        {
            // The half disc runs top to bottom on the lit side; the ellipse comes back up on the dark side.
            var points = new List<float>(half);
            points.AddRange(HalfEllipse(-side, terminator, fromBottom: true));
            return [(Art(points), true)];
        }

        var dark = new List<float>(HalfEllipse(side, terminator, fromBottom: false));
        return [(Art(half), true), (Art(dark), false)];
    }

    private static List<float> HalfDisc(float side) => HalfEllipse(side, 1, fromBottom: false);

    // Half an ellipse of width `width` (1 = the disc) on one side of the vertical diameter, from top to bottom or back.
    private static List<float> HalfEllipse(float side, float width, bool fromBottom)
    {
        var points = new List<float>((STEPS + 1) * 2);
        for (var i = 0; i <= STEPS; i++)
        {
            var t = (fromBottom ? STEPS - i : i) / (float)STEPS;
            var a = MathF.PI * (0.5f - t); // +90° (top) to -90° (bottom)
            points.Add(0.5f + (side * 0.5f * width * MathF.Cos(a)));
            points.Add(0.5f - (0.5f * MathF.Sin(a)));
        }

        return points;
    }

    private static LineArtSprite Art(List<float> points) => new([new LineArtPath([.. points], 0.004f, Closed: true, Filled: true)]);
}
