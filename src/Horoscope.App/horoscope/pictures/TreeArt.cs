/*
 * Draws a druid sign as line art: Draw picks a tree by code, adds its strokes to a fresh
 * ArtBuilder and builds the sprite at the end. Positions are fractions of a 0 to 1 square with y
 * growing downward, so the ground sits near 0.9 and crowns have small y values. The helpers below
 * Draw add a trunk, crown, tier, bush or leaf to the builder they are given and return nothing. No
 * state is kept between calls; SignPictures checks the code first and caches the result.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>
/// The 22 druid trees, each by the shape of its crown and what marks it out: fruit, cones, catkins, blossom,
/// leaves or bark.
/// </summary>
internal static class TreeArt
{
    /// <summary>
    /// These three are compile-time copies of the ArtBuilder stroke widths, so those must stay
    /// constants for this class to compile.
    /// </summary>
    private const float L = ArtBuilder.LINE;
    private const float T = ArtBuilder.THIN;
    private const float B = ArtBuilder.BOLD;

    /// <summary>
    /// Returns a new sprite on each call, so reuse depends on the caller's cache. The last tree,
    /// code 21, is the default branch, which also takes any other unlisted number, so a bad code
    /// yields a beech and not an exception. A further tree needs its own case.
    /// </summary>
    public static LineArtSprite Draw(int code)
    {
        var a = new ArtBuilder();
        switch (code)
        {
            case 0: // apple tree: round crown hung with apples
                Trunk(a, 0.5f, 0.9f, 0.58f, 0.06f);
                // Cloud scales rx and ry by a factor between 1 - depth and 1. The absolute sine
                // gives one bump per lobe over a full turn, so odd counts close as well, and the
                // square root makes bumps round with sharp notches. Here the 9 bumps reach 0.34
                // sideways and the notches fall to 0.86 of the radius.
                Cloud(a, 0.5f, 0.4f, 0.34f, 0.28f, 9, 0.14f);
                foreach (var (x, y) in new[] { (0.36f, 0.36f), (0.56f, 0.28f), (0.64f, 0.46f), (0.44f, 0.5f), (0.3f, 0.5f), (0.7f, 0.32f) })
                {
                    // The stalk starts on the rim, one radius above the centre, so the two 0.035
                    // offsets must change together. For the apple at y 0.36 it runs from 0.325 up
                    // to 0.30.
                    a.Circle(x, y, 0.035f, L).Line(x, y - 0.035f, x + 0.01f, y - 0.06f, T);
                }

                break;
            case 1: // fir: a tall cone of drooping tiers
                a.Line(0.5f, 0.9f, 0.5f, 0.8f, B);
                Tiers(a, 0.5f, 0.1f, 0.8f, 0.3f, 5, droop: 0.04f);
                break;
            case 2: // elm: a vase of branches under a wide crown
                Trunk(a, 0.5f, 0.9f, 0.64f, 0.06f);
                a.Curve(0.5f, 0.64f, 0.44f, 0.55f, 0.34f, 0.5f, 0.26f, 0.42f).Curve(0.5f, 0.64f, 0.56f, 0.55f, 0.66f, 0.5f, 0.74f, 0.42f);
                a.Line(0.5f, 0.64f, 0.5f, 0.4f, T);
                Cloud(a, 0.5f, 0.32f, 0.4f, 0.2f, 11, 0.16f);
                break;
            case 3: // cypress: a slim flame
                a.Line(0.5f, 0.9f, 0.5f, 0.82f, B);
                // Both halves share the tip (0.5, 0.06) and the foot (0.5, 0.82) and mirror each
                // other about x 0.5, which closes the outline.
                a.Curve(0.5f, 0.06f, 0.36f, 0.32f, 0.34f, 0.62f, 0.5f, 0.82f, L).Curve(0.5f, 0.06f, 0.64f, 0.32f, 0.66f, 0.62f, 0.5f, 0.82f, L);
                for (var i = 0; i < 6; i++)
                {
                    // Runs from 0.22 to 0.72; the strokes fall another 0.09, so the lowest end at
                    // 0.81, just above the foot of the flame at 0.82.
                    var y = 0.22f + (i * 0.1f);
                    a.Curve(0.5f, y, 0.46f, y + 0.03f, 0.44f, y + 0.06f, 0.43f, y + 0.09f, T).Curve(0.5f, y, 0.54f, y + 0.03f, 0.56f, y + 0.06f, 0.57f, y + 0.09f, T);
                }

                break;
            case 4: // poplar: a tall narrow column of small leaves
                Trunk(a, 0.5f, 0.9f, 0.78f, 0.035f);
                Cloud(a, 0.5f, 0.44f, 0.14f, 0.38f, 16, 0.12f);
                a.Line(0.5f, 0.78f, 0.5f, 0.2f, T);
                break;
            case 5: // cedar: flat layered shelves
                Trunk(a, 0.5f, 0.9f, 0.2f, 0.05f);
                foreach (var (y, w) in new[] { (0.24f, 0.16f), (0.42f, 0.28f), (0.6f, 0.38f) })
                {
                    Cloud(a, 0.5f, y, w, 0.06f, 7, 0.3f);
                }

                break;
            case 6: // pine: an umbrella crown on a tall leaning trunk, cones below
                a.Curve(0.46f, 0.9f, 0.5f, 0.7f, 0.44f, 0.52f, 0.52f, 0.36f, B);
                a.Line(0.5f, 0.45f, 0.34f, 0.32f).Line(0.51f, 0.4f, 0.68f, 0.3f);
                Cloud(a, 0.5f, 0.26f, 0.38f, 0.12f, 10, 0.3f);
                a.Ellipse(0.36f, 0.44f, 0.022f, 0.035f, T).Ellipse(0.64f, 0.4f, 0.022f, 0.035f, T);
                break;
            case 7: // willow: weeping strands from a rounded top
                Trunk(a, 0.5f, 0.9f, 0.46f, 0.06f);
                // With y pointing down, the sweep from pi to two pi is the upper half of the
                // ellipse, a dome from x 0.2 to 0.8 with its top at y 0.16.
                a.Arc(0.5f, 0.4f, 0.3f, 0.24f, MathF.PI, MathF.Tau, L);
                for (var i = 0; i < 9; i++)
                {
                    var x = 0.22f + (i * 0.07f);
                    // Starts each strand a little below the dome. The half step makes the sine
                    // symmetric about the middle strand: i = 4 gives sin(pi / 2) = 1 and a top of
                    // 0.2, while i = 0 and i = 8 both give about 0.365.
                    var top = 0.4f - (MathF.Sin(MathF.PI * (i + 0.5f) / 9) * 0.2f);
                    // The i % 2 term ends the strands alternately at 0.72 and 0.76, which keeps
                    // the hem uneven.
                    a.Curve(x, top, x - 0.02f, 0.5f, x + 0.02f, 0.62f, x - 0.01f, 0.72f + (0.04f * (i % 2)), T);
                }

                break;
            case 8: // lime: a full crown and its heart-shaped leaves
                Trunk(a, 0.5f, 0.9f, 0.62f, 0.06f);
                Cloud(a, 0.5f, 0.38f, 0.32f, 0.3f, 8, 0.1f);
                foreach (var (x, y) in new[] { (0.38f, 0.36f), (0.6f, 0.3f), (0.52f, 0.5f) })
                {
                    Heart(a, x, y, 0.06f);
                }

                break;
            case 9: // hazel: a bush of many stems with hanging catkins
                foreach (var dx in new[] { -0.12f, -0.04f, 0.04f, 0.12f })
                {
                    // The growing factors on dx fan the stems out from a narrow base: for dx =
                    // 0.12 the x values go 0.536, 0.572, 0.62, 0.668.
                    a.Curve(0.5f + (dx * 0.3f), 0.9f, 0.5f + (dx * 0.6f), 0.75f, 0.5f + dx, 0.6f, 0.5f + (dx * 1.4f), 0.5f, L);
                }

                Cloud(a, 0.5f, 0.42f, 0.34f, 0.22f, 10, 0.14f);
                foreach (var x in new[] { 0.32f, 0.46f, 0.6f, 0.7f })
                {
                    for (var k = 0; k < 4; k++)
                    {
                        // Four dots from y 0.60 to 0.69 form one catkin, each shifted 0.004 to the
                        // right so that it hangs slightly aslant.
                        a.Dot(x + (k * 0.004f), 0.6f + (k * 0.03f), 0.02f);
                    }
                }

                break;
            case 10: // rowan: an oval crown with bunches of berries
                Trunk(a, 0.5f, 0.9f, 0.64f, 0.045f);
                Cloud(a, 0.5f, 0.38f, 0.28f, 0.3f, 12, 0.1f);
                foreach (var (x, y) in new[] { (0.38f, 0.32f), (0.6f, 0.42f), (0.46f, 0.56f) })
                {
                    a.Dot(x, y, 0.035f).Dot(x + 0.035f, y + 0.01f, 0.035f).Dot(x + 0.015f, y + 0.04f, 0.035f).Dot(x - 0.02f, y + 0.035f, 0.035f);
                }

                break;
            case 11: // maple: a crown shaped like its leaf
                Trunk(a, 0.5f, 0.9f, 0.64f, 0.05f);
                // The function returns the radius itself here, not a fraction as in Cloud. The
                // cosine of 2.5t has five absolute peaks in a full turn, and cubing narrows them
                // into leaf points; the radius runs from 0.186 in the hollows to 0.3 at the
                // points.
                a.Radial(0.5f, 0.4f, t => 0.3f * (0.62f + (0.38f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * t)), 3))), width: L);
                // The side veins head about 73 degrees away from the upright one as seen from the
                // crown centre, close to the 72 degrees between the leaf's points, so they need
                // changing along with the lobe count.
                a.Line(0.5f, 0.64f, 0.5f, 0.16f, T).Line(0.5f, 0.46f, 0.24f, 0.32f, T).Line(0.5f, 0.46f, 0.76f, 0.32f, T);
                break;
            case 12: // walnut: a broad low crown with nuts
                Trunk(a, 0.5f, 0.9f, 0.56f, 0.07f);
                Cloud(a, 0.5f, 0.4f, 0.4f, 0.22f, 10, 0.12f);
                foreach (var (x, y) in new[] { (0.34f, 0.4f), (0.52f, 0.32f), (0.66f, 0.44f) })
                {
                    a.Circle(x, y, 0.04f, L).Line(x, y - 0.04f, x, y + 0.04f, T);
                }

                break;
            case 13: // jasmine: a low bush starred with blossom
                Shrub(a);
                // These centres lie inside the crown that Shrub draws at fixed coordinates, so
                // moving that crown means moving the blossoms too.
                foreach (var (x, y) in new[] { (0.34f, 0.42f), (0.5f, 0.34f), (0.66f, 0.44f), (0.42f, 0.56f), (0.6f, 0.58f) })
                {
                    a.Star(x, y, 0.05f, 5, 0.4f, T).Dot(x, y, 0.015f);
                }

                break;
            case 14: // chestnut: a dome with upright flower candles
                Trunk(a, 0.5f, 0.9f, 0.62f, 0.07f);
                Cloud(a, 0.5f, 0.4f, 0.36f, 0.26f, 9, 0.12f);
                foreach (var (x, y) in new[] { (0.34f, 0.4f), (0.5f, 0.3f), (0.66f, 0.42f), (0.5f, 0.52f) })
                {
                    a.Poly(T, true, x - 0.03f, y + 0.05f, x, y - 0.07f, x + 0.03f, y + 0.05f);
                }

                break;
            case 15: // ash: an airy crown of feathered leaves
                Trunk(a, 0.5f, 0.9f, 0.62f, 0.05f);
                Cloud(a, 0.5f, 0.38f, 0.3f, 0.28f, 7, 0.22f);
                foreach (var (x, y, turn) in new[] { (0.38f, 0.44f, -0.6f), (0.6f, 0.4f, 0.6f), (0.5f, 0.24f, 0f) })
                {
                    Feather(a, x, y, turn);
                }

                break;
            case 16: // hornbeam: a clipped, ribbed column
                Trunk(a, 0.5f, 0.9f, 0.74f, 0.05f);
                a.Poly(L, true, 0.3f, 0.74f, 0.28f, 0.3f, 0.38f, 0.14f, 0.62f, 0.14f, 0.72f, 0.3f, 0.7f, 0.74f);
                for (var i = 0; i < 5; i++)
                {
                    // The ribs must stay inside the outline above. The top one, at y 0.26, starts
                    // at x 0.31 where the sloping shoulder is at 0.305, so there is little room to
                    // widen or raise it.
                    var y = 0.26f + (i * 0.1f);
                    a.Curve(0.31f, y, 0.4f, y + 0.04f, 0.6f, y + 0.04f, 0.69f, y, T);
                }

                break;
            case 17: // fig: broad lobed leaves and pear-shaped fruit
                Trunk(a, 0.5f, 0.9f, 0.64f, 0.05f);
                foreach (var (x, y, turn) in new[] { (0.5f, 0.6f, -1.0f), (0.5f, 0.6f, 0f), (0.5f, 0.6f, 1.0f) })
                {
                    // The three leaves fan out from one base point, with turn in radians and 0
                    // pointing up. Turn 0 puts the centre at (0.5, 0.34), turn 1 at about (0.65,
                    // 0.46). Subtracting turn from t rotates the three lobes with the leaf, and
                    // the radius varies between 0.091 and 0.13.
                    a.Radial(x + (MathF.Sin(turn) * 0.18f), y - (MathF.Cos(turn) * 0.26f), t => 0.13f * (0.7f + (0.3f * MathF.Abs(MathF.Cos(1.5f * (t - turn))))), width: L);
                }

                a.Curve(0.36f, 0.62f, 0.3f, 0.7f, 0.34f, 0.74f, 0.38f, 0.72f, L).Curve(0.36f, 0.62f, 0.42f, 0.68f, 0.42f, 0.72f, 0.38f, 0.72f, L);
                a.Curve(0.64f, 0.62f, 0.58f, 0.7f, 0.62f, 0.74f, 0.66f, 0.72f, L).Curve(0.64f, 0.62f, 0.7f, 0.68f, 0.7f, 0.72f, 0.66f, 0.72f, L);
                break;
            case 18: // oak: a mighty trunk, a spreading crown and acorns
                Trunk(a, 0.5f, 0.9f, 0.56f, 0.1f);
                a.Line(0.46f, 0.6f, 0.3f, 0.5f).Line(0.54f, 0.6f, 0.72f, 0.48f);
                Cloud(a, 0.5f, 0.36f, 0.42f, 0.26f, 7, 0.22f);
                foreach (var (x, y) in new[] { (0.32f, 0.36f), (0.66f, 0.32f) })
                {
                    // The cap is the upper half of a slightly wider ellipse, so it overhangs the
                    // nut. For y = 0.36 the nut spans 0.345 to 0.415 and the cap 0.338 to 0.36.
                    a.Ellipse(x, y + 0.02f, 0.025f, 0.035f, L).Arc(x, y, 0.032f, 0.022f, MathF.PI, MathF.Tau, B);
                }

                break;
            case 19: // birch: a slender trunk with its marks, a light drooping crown
                a.Line(0.47f, 0.9f, 0.48f, 0.3f, L).Line(0.53f, 0.9f, 0.52f, 0.3f, L);
                for (var i = 0; i < 6; i++)
                {
                    var y = 0.4f + (i * 0.08f);
                    // Even marks start at the left edge of the trunk and odd ones end at the right
                    // edge, so the bark marks alternate sides.
                    a.Line(i % 2 == 0 ? 0.47f : 0.49f, y, i % 2 == 0 ? 0.5f : 0.53f, y, B);
                }

                Cloud(a, 0.5f, 0.3f, 0.24f, 0.22f, 12, 0.1f);
                for (var i = 0; i < 5; i++)
                {
                    var x = 0.32f + (i * 0.09f);
                    a.Curve(x, 0.42f, x - 0.02f, 0.5f, x - 0.02f, 0.56f, x - 0.03f, 0.62f, T);
                }

                break;
            case 20: // olive: a twisted trunk, a small silvery crown with olives
                // The two strands start 0.14 apart and bend towards and past each other before
                // ending 0.04 apart at y 0.52, which gives the twist.
                a.Curve(0.44f, 0.9f, 0.56f, 0.78f, 0.4f, 0.66f, 0.5f, 0.52f, B).Curve(0.58f, 0.9f, 0.48f, 0.78f, 0.62f, 0.66f, 0.52f, 0.52f, B);
                Cloud(a, 0.5f, 0.34f, 0.34f, 0.2f, 13, 0.18f);
                foreach (var (x, y, turn) in new[] { (0.34f, 0.34f, -0.8f), (0.44f, 0.26f, 0.4f), (0.6f, 0.3f, -0.4f), (0.68f, 0.38f, 0.8f) })
                {
                    a.Petal(x, y, turn, 0.1f, 0.03f, width: T);
                }

                a.Ellipse(0.42f, 0.44f, 0.02f, 0.028f, L, filled: true).Ellipse(0.58f, 0.44f, 0.02f, 0.028f, L, filled: true);
                break;
            default: // beech: a great smooth trunk under a tall dome
                Trunk(a, 0.5f, 0.9f, 0.6f, 0.09f);
                a.Line(0.5f, 0.62f, 0.36f, 0.46f).Line(0.5f, 0.62f, 0.64f, 0.46f).Line(0.5f, 0.62f, 0.5f, 0.4f);
                // The curve starts and ends at (0.12, 0.48) and (0.88, 0.48), exactly where the
                // half ellipse ends (0.5 ± 0.38). Changing the arc's centre or radii without these
                // points would open the crown.
                a.Arc(0.5f, 0.48f, 0.38f, 0.38f, MathF.PI, MathF.Tau, L).Curve(0.12f, 0.48f, 0.2f, 0.62f, 0.8f, 0.62f, 0.88f, 0.48f, L);
                foreach (var (x, y) in new[] { (0.32f, 0.34f), (0.62f, 0.26f) })
                {
                    a.Poly(T, true, x, y - 0.035f, x + 0.03f, y + 0.025f, x - 0.03f, y + 0.025f);
                }

                break;
        }

        return a.Build();
    }

    // A trunk tapering from the ground to the crown, with a short ground line.
    private static void Trunk(ArtBuilder a, float x, float ground, float top, float width)
    {
        // Half the width sets the taper: each side stands w + 0.02 from the axis at the ground and
        // 0.6w at the top. A width of 0.06 gives 0.05 at the foot and 0.018 at the crown.
        var w = width / 2;
        a.Curve(x - w - 0.02f, ground, x - w, ground - 0.06f, x - (w * 0.7f), (ground + top) / 2, x - (w * 0.6f), top, L);
        a.Curve(x + w + 0.02f, ground, x + w, ground - 0.06f, x + (w * 0.7f), (ground + top) / 2, x + (w * 0.6f), top, L);
        a.Line(x - 0.2f, ground, x + 0.2f, ground, T);
    }

    // A crown outline of round bumps.
    private static void Cloud(ArtBuilder a, float cx, float cy, float rx, float ry, int lobes, float depth) =>
        a.Radial(cx, cy, t => 1 - depth + (depth * MathF.Sqrt(MathF.Abs(MathF.Sin(lobes * t / 2)))), rx, ry, L);

    // Stacked triangles of a conifer, each wider and lower than the last.
    private static void Tiers(ArtBuilder a, float x, float top, float bottom, float halfWidth, int count, float droop)
    {
        // A count of zero draws nothing, since the float division does not throw and the loop is
        // skipped.
        var step = (bottom - top) / count;
        for (var i = 0; i < count; i++)
        {
            // The tops advance by only 0.8 of a step while the bases advance by a full one, so
            // each later tier begins above the base of the one before and the tiers overlap. For
            // the fir the step is 0.14: the second tier starts at 0.212, above the first base at
            // 0.24, and the last base lands on bottom, 0.8.
            var y0 = top + (i * step * 0.8f);
            var y1 = top + ((i + 1) * step);
            var w = halfWidth * (i + 1) / count;
            // The last control point lies droop above the tip, so a larger droop makes the edge
            // fall more steeply at its end.
            a.Curve(x, y0, x - (w * 0.3f), y0 + (step * 0.5f), x - (w * 0.8f), y1 - droop, x - w, y1, L);
            a.Curve(x, y0, x + (w * 0.3f), y0 + (step * 0.5f), x + (w * 0.8f), y1 - droop, x + w, y1, L);
            a.Line(x - w, y1, x + w, y1, T);
        }
    }

    /// <summary>
    /// Three stems fan out from one foot and end at y 0.6, inside the crown, whose lower edge is
    /// near 0.7; that overlap joins them to it.
    /// </summary>
    private static void Shrub(ArtBuilder a)
    {
        foreach (var dx in new[] { -0.1f, 0f, 0.1f })
        {
            a.Curve(0.5f, 0.86f, 0.5f + (dx * 0.5f), 0.76f, 0.5f + dx, 0.7f, 0.5f + (dx * 1.6f), 0.6f, L);
        }

        a.Line(0.3f, 0.86f, 0.7f, 0.86f, T);
        Cloud(a, 0.5f, 0.5f, 0.32f, 0.2f, 11, 0.16f);
    }

    /// <summary>
    /// Two mirrored curves meet at the point below, y + s, and at the notch above, y - 0.4s. With s
    /// = 0.06 and y = 0.36 these are 0.42 and 0.336. The offsets scale with s, so the shape is kept
    /// at other sizes.
    /// </summary>
    private static void Heart(ArtBuilder a, float x, float y, float s)
    {
        a.Curve(x, y + s, x - (s * 1.4f), y, x - (s * 0.8f), y - (s * 1.1f), x, y - (s * 0.4f), T);
        a.Curve(x, y + s, x + (s * 1.4f), y, x + (s * 0.8f), y - (s * 1.1f), x, y - (s * 0.4f), T);
    }

    // A leaf stalk with pairs of leaflets.
    private static void Feather(ArtBuilder a, float x, float y, float turn)
    {
        // Sine and cosine turn the stalk's direction into x and y steps, with 0 pointing up and
        // positive values leaning right. The foot is 0.08 below y, so the given point lies near
        // the middle of the 0.14 stalk and not at its end.
        var (s, c) = MathF.SinCos(turn);
        a.Line(x, y + 0.08f, x + (s * 0.14f), y + 0.08f - (c * 0.14f), T);
        for (var i = 0; i < 3; i++)
        {
            // The half step sets the pairs 0.02, 0.06 and 0.10 along the stalk, clear of both its
            // ends.
            var bx = x + (s * 0.04f * (i + 0.5f));
            var by = y + 0.08f - (c * 0.04f * (i + 0.5f));
            a.Petal(bx, by, turn - 1.1f, 0.045f, 0.02f, width: T).Petal(bx, by, turn + 1.1f, 0.045f, 0.02f, width: T);
        }
    }
}
