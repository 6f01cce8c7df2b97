/*
 * Draws one of five element pictures as line art in the unit square, with y growing downwards.
 * Draw starts an empty ArtBuilder, lets the switch add the strokes for the given code and returns
 * the sprite that Build makes from them. No state outlives a call. Outlines made of several curves
 * look closed only because one curve starts where another ends, so shared points must be moved
 * together.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>The five elements in their code order: metal, water, wood, fire, earth.</summary>
internal static class ElementArt
{
    /// <summary>
    /// Codes 0 to 3 have their own case; 4 and every other value, negative ones too, fall to the
    /// default, so no code is rejected.
    /// </summary>
    public static LineArtSprite Draw(int code)
    {
        var a = new ArtBuilder();
        switch (code)
        {
            case 0: // a coin with its square hole over an ingot
                a.Circle(0.5f, 0.4f, 0.24f, ArtBuilder.BOLD).Circle(0.5f, 0.4f, 0.19f, ArtBuilder.THIN);
                a.Poly(ArtBuilder.LINE, true, 0.44f, 0.34f, 0.56f, 0.34f, 0.56f, 0.46f, 0.44f, 0.46f);
                a.Curve(0.2f, 0.7f, 0.26f, 0.86f, 0.74f, 0.86f, 0.8f, 0.7f, ArtBuilder.BOLD);
                a.Curve(0.2f, 0.7f, 0.32f, 0.74f, 0.68f, 0.74f, 0.8f, 0.7f, ArtBuilder.LINE);
                // With y down, the angles from PI to Tau give the upper half of the ellipse: from
                // (0.38, 0.72) over (0.5, 0.65) to (0.62, 0.72).
                a.Arc(0.5f, 0.72f, 0.12f, 0.07f, MathF.PI, MathF.Tau, ArtBuilder.LINE);
                break;
            case 1: // a drop over waves
                a.Curve(0.5f, 0.12f, 0.42f, 0.28f, 0.32f, 0.36f, 0.35f, 0.46f, ArtBuilder.BOLD);
                a.Curve(0.35f, 0.46f, 0.4f, 0.62f, 0.6f, 0.62f, 0.65f, 0.46f, ArtBuilder.BOLD);
                a.Curve(0.65f, 0.46f, 0.68f, 0.36f, 0.58f, 0.28f, 0.5f, 0.12f, ArtBuilder.BOLD);
                for (var i = 0; i < 3; i++)
                {
                    var y = 0.68f + (i * 0.08f);
                    // Both halves rise first and then dip, so they meet at x = 0.5 with the same
                    // slope and read as one wave.
                    a.Curve(0.14f, y, 0.26f, y - 0.06f, 0.38f, y + 0.06f, 0.5f, y, ArtBuilder.LINE);
                    a.Curve(0.5f, y, 0.62f, y - 0.06f, 0.74f, y + 0.06f, 0.86f, y, ArtBuilder.LINE);
                }

                break;
            case 2: // a young tree: stem, branches and leaves
                a.Curve(0.5f, 0.88f, 0.49f, 0.7f, 0.52f, 0.45f, 0.5f, 0.18f, ArtBuilder.BOLD);
                a.Line(0.5f, 0.88f, 0.3f, 0.88f).Line(0.5f, 0.88f, 0.7f, 0.88f);
                foreach (var (y, side, len) in new[] { (0.62f, -1, 0.24f), (0.52f, 1, 0.24f), (0.4f, -1, 0.2f), (0.31f, 1, 0.18f) })
                {
                    // The leaf must start at the branch's end: for (0.62, -1, 0.24) both use x =
                    // 0.5 - 0.108 = 0.392 and y = 0.56.
                    a.Line(0.5f, y, 0.5f + (side * len * 0.45f), y - 0.06f);
                    a.Petal(0.5f + (side * len * 0.45f), y - 0.06f, side * 1.1f, len, len * 0.45f, vein: true);
                }

                a.Petal(0.5f, 0.19f, 0, 0.13f, 0.08f, vein: true);
                break;
            case 3: // a flame with its inner tongue
                a.Curve(0.5f, 0.88f, 0.18f, 0.86f, 0.18f, 0.52f, 0.36f, 0.38f, ArtBuilder.BOLD);
                a.Curve(0.36f, 0.38f, 0.38f, 0.5f, 0.44f, 0.52f, 0.46f, 0.5f, ArtBuilder.BOLD);
                a.Curve(0.46f, 0.5f, 0.4f, 0.34f, 0.48f, 0.2f, 0.58f, 0.1f, ArtBuilder.BOLD);
                a.Curve(0.58f, 0.1f, 0.56f, 0.28f, 0.7f, 0.34f, 0.7f, 0.46f, ArtBuilder.BOLD);
                a.Curve(0.7f, 0.46f, 0.76f, 0.42f, 0.76f, 0.36f, 0.74f, 0.32f, ArtBuilder.BOLD);
                a.Curve(0.74f, 0.32f, 0.9f, 0.5f, 0.84f, 0.86f, 0.5f, 0.88f, ArtBuilder.BOLD);
                a.Curve(0.5f, 0.82f, 0.36f, 0.8f, 0.36f, 0.64f, 0.48f, 0.52f, ArtBuilder.LINE);
                a.Curve(0.48f, 0.52f, 0.5f, 0.62f, 0.66f, 0.66f, 0.5f, 0.82f, ArtBuilder.LINE);
                break;
            default: // mountains over layered ground
                a.Poly(ArtBuilder.BOLD, false, 0.1f, 0.66f, 0.36f, 0.24f, 0.52f, 0.5f, 0.64f, 0.34f, 0.9f, 0.66f);
                // The ends of this line and the next lie on the slopes of the two peaks, so they
                // depend on the ridge points above.
                a.Poly(ArtBuilder.LINE, false, 0.3f, 0.34f, 0.36f, 0.38f, 0.42f, 0.33f);
                a.Poly(ArtBuilder.LINE, false, 0.6f, 0.4f, 0.64f, 0.43f, 0.68f, 0.4f);
                a.Line(0.08f, 0.66f, 0.92f, 0.66f, ArtBuilder.BOLD);
                a.Curve(0.14f, 0.75f, 0.35f, 0.71f, 0.6f, 0.79f, 0.86f, 0.75f);
                a.Curve(0.2f, 0.84f, 0.4f, 0.8f, 0.6f, 0.88f, 0.8f, 0.84f);
                break;
        }

        return a.Build();
    }
}
