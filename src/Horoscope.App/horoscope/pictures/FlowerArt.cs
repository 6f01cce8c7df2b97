/*
 * Draws one of 36 flower pictures as line art in the unit square, with y growing downwards. Draw
 * picks a case by code, which adds strokes to a fresh ArtBuilder, and Build turns them into the
 * sprite that is returned. Shapes that recur come from small helpers, which add to the builder
 * they are given: petals round a centre, stems, rings of dots, bells and notched petals. Petal
 * angles are in radians, 0 pointing up and growing clockwise, so a point at angle t and distance r
 * is (cx + sin t * r, cy - cos t * r). Arc angles instead start at the right.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>
/// The 36 flowers, by the count and form of their petals and how the blossoms sit: open heads seen from above,
/// cups and bells from the side, spikes, clusters and seed heads.
/// </summary>
internal static class FlowerArt
{
    /// <summary>
    /// Short names for the builder's stroke widths, since the drawing code passes them so often.
    /// </summary>
    private const float L = ArtBuilder.LINE;
    private const float T = ArtBuilder.THIN;
    private const float B = ArtBuilder.BOLD;

    /// <summary>
    /// Codes 0 to 34 have their own case; 35 and every other value, negative ones too, get the lily
    /// of the default case, so no code is rejected.
    /// </summary>
    public static LineArtSprite Draw(int code)
    {
        var a = new ArtBuilder();
        switch (code)
        {
            case 0: // foxglove: a tall spike of hanging, spotted bells, smaller towards the buds at the top
                Stem(a, 0.5f, 0.92f, 0.1f);
                for (var i = 0; i < 5; i++)
                {
                    var y = 0.2f + (i * 0.12f);
                    var side = i % 2 == 0 ? 1 : -1;
                    var len = 0.1f + (i * 0.02f);
                    // 2.2 radians is about 126 degrees from upright, so the bells point outwards
                    // and down; the sign of side mirrors them left and right.
                    var turn = side * 2.2f;
                    a.Petal(0.5f, y, turn, len, len * 0.7f, 1, L);
                    var (sn, c) = MathF.SinCos(turn);
                    // Sets the spot 60% of the way along the bell's axis, with the same sine and
                    // cosine rule that Petal uses, so it stays inside when len or turn changes.
                    a.Dot(0.5f + (sn * len * 0.6f), y - (c * len * 0.6f), 0.014f);
                }

                a.Ellipse(0.5f, 0.1f, 0.02f, 0.035f, T).Ellipse(0.52f, 0.15f, 0.02f, 0.03f, T);
                a.Petal(0.5f, 0.88f, -0.9f, 0.22f, 0.08f, vein: true).Petal(0.5f, 0.88f, 0.9f, 0.22f, 0.08f, vein: true);
                break;
            case 1: // magnolia: a tall cup of broad petals on a branch
                a.Curve(0.2f, 0.9f, 0.4f, 0.84f, 0.46f, 0.76f, 0.5f, 0.7f, B);
                // All five petals share the base (0.5, 0.7), which is also the end of the branch
                // curve; moving one means moving the other.
                a.Petal(0.5f, 0.7f, -0.55f, 0.4f, 0.2f, 0.8f).Petal(0.5f, 0.7f, 0.55f, 0.4f, 0.2f, 0.8f).Petal(0.5f, 0.7f, 0, 0.52f, 0.24f, 0.8f);
                a.Petal(0.5f, 0.7f, -0.25f, 0.46f, 0.2f, 0.8f).Petal(0.5f, 0.7f, 0.25f, 0.46f, 0.2f, 0.8f);
                a.Petal(0.36f, 0.84f, -2.2f, 0.16f, 0.07f, vein: true);
                break;
            case 2: // hydrangea: a dome of four-petalled florets
                Stem(a, 0.5f, 0.92f, 0.6f);
                for (var ring = 0; ring < 3; ring++)
                {
                    // The middle ring needs its own count, as 0 * 6 would leave the centre empty.
                    // The rings hold 1, 6 and 12 florets, 19 in all.
                    var n = ring == 0 ? 1 : ring * 6;
                    for (var k = 0; k < n; k++)
                    {
                        // Each ring is turned 0.3 radians further than the one inside it, so the
                        // florets do not line up in spokes. The smaller vertical step below (0.1
                        // against 0.12) flattens the dome.
                        var t = (k * MathF.Tau / n) + (ring * 0.3f);
                        Head(a, 0.5f + (MathF.Sin(t) * ring * 0.12f), 0.4f - (MathF.Cos(t) * ring * 0.1f), 4, 0.05f, 0.045f, 0.9f, 0.008f, t, T);
                    }
                }

                a.Petal(0.5f, 0.78f, -1.1f, 0.2f, 0.1f, vein: true).Petal(0.5f, 0.74f, 1.1f, 0.2f, 0.1f, vein: true);
                break;
            case 3: // dahlia: three rings of pointed petals
                for (var layer = 0; layer < 3; layer++)
                {
                    // Twelve petals stand 0.52 radians apart, so a turn of 0.26 puts the second
                    // layer in the gaps of the first. The third, turned 0.52, lines up with the
                    // first again but is much shorter: 0.16 against 0.38.
                    Head(a, 0.5f, 0.5f, 12, 0.38f - (layer * 0.11f), 0.11f - (layer * 0.02f), 0.2f, 0, layer * 0.26f, layer == 0 ? L : T);
                }

                a.Circle(0.5f, 0.5f, 0.05f, L);
                break;
            case 4: // lily of the valley: little bells on an arching stem over two broad leaves
                a.Curve(0.5f, 0.92f, 0.5f, 0.5f, 0.6f, 0.2f, 0.82f, 0.22f, L);
                foreach (var (x, y) in new[] { (0.55f, 0.4f), (0.6f, 0.3f), (0.68f, 0.24f), (0.78f, 0.24f) })
                {
                    a.Line(x, y, x, y + 0.05f, T);
                    // The bell starts where its little stalk ends, so the 0.05 here must match the
                    // line above.
                    Bell(a, x, y + 0.05f, 0.045f, down: true);
                }

                a.Petal(0.48f, 0.92f, -0.35f, 0.6f, 0.2f, vein: true).Petal(0.52f, 0.92f, 0.12f, 0.5f, 0.16f, vein: true);
                break;
            case 5: // purslane: five ruffled round petals over fleshy leaves
                Head(a, 0.5f, 0.42f, 5, 0.26f, 0.26f, 1, 0.05f, 0, L);
                Ring(a, 0.5f, 0.42f, 0.08f, 10, 0.015f);
                foreach (var (x, turn) in new[] { (0.3f, -1.2f), (0.42f, -0.5f), (0.58f, 0.5f), (0.7f, 1.2f) })
                {
                    a.Ellipse(x, 0.8f, 0.035f, 0.07f, L, turn: turn);
                }

                break;
            case 6: // chamomile: white rays round a high yellow dome
                // The rays start 0.1 from the centre, which is the radius of the dome circle, so
                // no ray runs into the dome. Their tips lie 0.34 from the centre.
                Head(a, 0.5f, 0.46f, 13, 0.34f, 0.08f, 1, 0.1f, 0, L);
                a.Circle(0.5f, 0.46f, 0.1f, B);
                Ring(a, 0.5f, 0.46f, 0.05f, 8, 0.015f);
                break;
            case 7: // bellflower: upturned five-lobed bells on a stem
                Stem(a, 0.5f, 0.92f, 0.3f);
                Bell(a, 0.5f, 0.3f, 0.12f, down: false);
                // The two side stalks end at the base points of the bells drawn next, (0.34, 0.5)
                // and (0.66, 0.58).
                a.Line(0.5f, 0.58f, 0.34f, 0.5f, T).Line(0.5f, 0.66f, 0.66f, 0.58f, T);
                Bell(a, 0.34f, 0.5f, 0.08f, down: false);
                Bell(a, 0.66f, 0.58f, 0.08f, down: false);
                break;
            case 8: // daisy: a double ring of narrow rounded rays
                Head(a, 0.5f, 0.48f, 22, 0.36f, 0.05f, 1, 0.07f, 0, T);
                // The outer 22 rays are 0.286 radians apart, so a turn of 0.14, half of that, sets
                // these 11 over every second gap.
                Head(a, 0.5f, 0.48f, 11, 0.26f, 0.05f, 1, 0.07f, 0.14f, T);
                a.Circle(0.5f, 0.48f, 0.07f, L, filled: true);
                break;
            case 9: // tulip: a closed cup with two long leaves
                Stem(a, 0.5f, 0.92f, 0.46f);
                // The cup is drawn as mirrored pairs: each x on the left has 1 - x on the right,
                // as with 0.32 and 0.68. Keep the pairs in step to keep the flower even.
                a.Curve(0.32f, 0.2f, 0.3f, 0.4f, 0.36f, 0.48f, 0.5f, 0.48f, L).Curve(0.68f, 0.2f, 0.7f, 0.4f, 0.64f, 0.48f, 0.5f, 0.48f, L);
                a.Curve(0.32f, 0.2f, 0.38f, 0.26f, 0.42f, 0.28f, 0.5f, 0.22f, L).Curve(0.68f, 0.2f, 0.62f, 0.26f, 0.58f, 0.28f, 0.5f, 0.22f, L);
                a.Curve(0.5f, 0.22f, 0.44f, 0.3f, 0.42f, 0.4f, 0.46f, 0.48f, T).Curve(0.5f, 0.22f, 0.56f, 0.3f, 0.58f, 0.4f, 0.54f, 0.48f, T);
                a.Petal(0.5f, 0.9f, -0.45f, 0.42f, 0.12f, vein: true).Petal(0.5f, 0.9f, 0.4f, 0.36f, 0.11f, vein: true);
                break;
            case 10: // water lily: pointed petals over a notched pad on the water
                // The arc leaves out 0.15 radians on either side of the right-hand end, so it
                // stops near (0.856, 0.735) and (0.856, 0.705). The two lines from the centre run
                // to these ends and form the notch.
                a.Arc(0.5f, 0.72f, 0.36f, 0.1f, 0.15f, MathF.Tau - 0.15f, L).Line(0.5f, 0.72f, 0.86f, 0.705f, L).Line(0.5f, 0.72f, 0.86f, 0.735f, L);
                foreach (var turn in new[] { -1.3f, -0.85f, -0.42f, 0f, 0.42f, 0.85f, 1.3f })
                {
                    // Only the outermost petals, at -1.3 and 1.3, pass the test and are shortened;
                    // 0.85 keeps the full length.
                    a.Petal(0.5f, 0.62f, turn, MathF.Abs(turn) > 1 ? 0.22f : 0.3f, 0.1f);
                }

                a.Curve(0.1f, 0.88f, 0.3f, 0.84f, 0.7f, 0.92f, 0.9f, 0.88f, T);
                break;
            case 11: // violet: two petals up, two aside, a large one below, and a heart leaf
                a.Petal(0.5f, 0.42f, -0.4f, 0.22f, 0.16f, 1).Petal(0.5f, 0.42f, 0.4f, 0.22f, 0.16f, 1);
                a.Petal(0.5f, 0.42f, -1.7f, 0.2f, 0.14f, 1).Petal(0.5f, 0.42f, 1.7f, 0.2f, 0.14f, 1);
                a.Petal(0.5f, 0.42f, MathF.PI, 0.24f, 0.2f, 1, vein: true);
                a.Dot(0.5f, 0.42f, 0.04f);
                a.Curve(0.5f, 0.66f, 0.52f, 0.74f, 0.56f, 0.84f, 0.6f, 0.92f, L);
                a.Curve(0.3f, 0.92f, 0.14f, 0.84f, 0.2f, 0.72f, 0.3f, 0.76f, T).Curve(0.3f, 0.92f, 0.44f, 0.84f, 0.38f, 0.72f, 0.3f, 0.76f, T);
                break;
            case 12: // dog rose: five notched petals round a ring of stamens
                for (var k = 0; k < 5; k++)
                {
                    var t = k * MathF.Tau / 5;
                    // The position is a point 0.2 out from the centre, not the petal's base. Heart
                    // steps back 0.9 * 0.16 = 0.144 from it, so the petals start 0.056 from the
                    // centre.
                    Heart(a, 0.5f + (MathF.Sin(t) * 0.2f), 0.46f - (MathF.Cos(t) * 0.2f), 0.16f, t);
                }

                Ring(a, 0.5f, 0.46f, 0.07f, 12, 0.02f);
                a.Circle(0.5f, 0.46f, 0.035f, T);
                break;
            case 13: // sunflower: many rays round a large seeded disc
                Head(a, 0.5f, 0.46f, 24, 0.4f, 0.07f, 0, 0.19f, 0, T);
                a.Circle(0.5f, 0.46f, 0.19f, B);
                // Each pass adds two diagonals that cross at (0.5 + 0.06 * i, 0.46), and the five
                // passes together give the lattice of seeds.
                for (var i = -2; i <= 2; i++)
                {
                    a.Line(0.5f + (i * 0.06f) - 0.12f, 0.34f + 0.02f, 0.5f + (i * 0.06f) + 0.12f, 0.58f - 0.02f, T);
                    a.Line(0.5f + (i * 0.06f) + 0.12f, 0.34f + 0.02f, 0.5f + (i * 0.06f) - 0.12f, 0.58f - 0.02f, T);
                }

                a.Circle(0.5f, 0.46f, 0.19f, B);
                break;
            case 14: // rose: a spiral bud in cupped petals, a thorny stem
                a.Curve(0.5f, 0.92f, 0.48f, 0.8f, 0.52f, 0.7f, 0.5f, 0.6f, L);
                a.Poly(T, false, 0.495f, 0.78f, 0.45f, 0.76f).Poly(T, false, 0.51f, 0.7f, 0.55f, 0.68f);
                a.Petal(0.5f, 0.62f, -0.9f, 0.26f, 0.2f, 1).Petal(0.5f, 0.62f, 0.9f, 0.26f, 0.2f, 1);
                for (var i = 0; i < 4; i++)
                {
                    var r = 0.05f + (i * 0.04f);
                    // Each arc covers 4.4 radians, about 252 degrees, and starts 1.4 radians after
                    // the one before. The gaps therefore wander round as the radius grows from
                    // 0.05 to 0.17, which makes separate arcs look like a spiral.
                    a.Arc(0.5f, 0.36f, r, r * 0.9f, (i * 1.4f) + 0.2f, (i * 1.4f) + 4.6f, L);
                }

                a.Petal(0.46f, 0.82f, -1.6f, 0.16f, 0.08f, vein: true);
                break;
            case 15: // delphinium: a tall tapering spike of spurred florets
                Stem(a, 0.5f, 0.92f, 0.08f);
                for (var i = 0; i < 6; i++)
                {
                    var y = 0.14f + (i * 0.11f);
                    var s = 0.035f + (i * 0.007f);
                    var side = i % 2 == 0 ? -1 : 1;
                    // The floret's centre is 1.6 * s from the stem and its petals reach 1.4 * s,
                    // so it stays just clear of it. Passing i as the turn, in radians, gives each
                    // floret a different tilt.
                    Head(a, 0.5f + (side * s * 1.6f), y, 5, s * 1.4f, s, 0.8f, s * 0.3f, i, T);
                }

                break;
            case 16: // carnation: a fringed crown over a long calyx
                Stem(a, 0.5f, 0.92f, 0.52f);
                a.Poly(L, false, 0.44f, 0.42f, 0.46f, 0.56f, 0.54f, 0.56f, 0.56f, 0.42f);
                // Declared directly in a switch section, this name is in scope in the whole switch
                // block, so no other case can declare a local called fringe.
                var fringe = new List<float>();
                // The 17 points run over the upper half circle, from PI to Tau, switching between
                // radius 0.26 and 0.2 for the teeth. The count must stay odd so that both ends get
                // the larger radius and land on (0.24, 0.4) and (0.76, 0.4), where the curve below
                // begins and ends.
                for (var i = 0; i <= 16; i++)
                {
                    var t = MathF.PI * (1 + (i / 16f));
                    var r = i % 2 == 0 ? 0.26f : 0.2f;
                    fringe.Add(0.5f + (MathF.Cos(t) * r));
                    fringe.Add(0.4f + (MathF.Sin(t) * r * 0.9f));
                }

                a.Poly(L, false, [.. fringe]).Curve(0.24f, 0.4f, 0.34f, 0.46f, 0.66f, 0.46f, 0.76f, 0.4f, L);
                a.Line(0.5f, 0.42f, 0.5f, 0.24f, T).Line(0.42f, 0.42f, 0.36f, 0.26f, T).Line(0.58f, 0.42f, 0.64f, 0.26f, T);
                a.Petal(0.5f, 0.8f, -1.2f, 0.2f, 0.04f).Petal(0.5f, 0.74f, 1.2f, 0.2f, 0.04f);
                break;
            case 17: // aster: a crowd of thin rays in two rings
                Head(a, 0.5f, 0.46f, 28, 0.38f, 0.028f, 0, 0.08f, 0, T);
                Head(a, 0.5f, 0.46f, 20, 0.26f, 0.03f, 0, 0.08f, 0.08f, T);
                a.Circle(0.5f, 0.46f, 0.08f, L);
                Ring(a, 0.5f, 0.46f, 0.04f, 6, 0.015f);
                break;
            case 18: // heather: arching sprigs lined with tiny bells
                foreach (var (x1, y1) in new[] { (0.22f, 0.2f), (0.5f, 0.1f), (0.78f, 0.22f) })
                {
                    a.Curve(0.5f, 0.92f, 0.5f, 0.6f, x1, y1 + 0.3f, x1, y1, L);
                    for (var i = 1; i <= 5; i++)
                    {
                        // Dividing by 6 while i runs from 1 to 5 keeps the bells off both the foot
                        // and the tip of the sprig.
                        var t = i / 6f;
                        // The bells follow a formula of their own and are not read off the curve,
                        // so a change to the curve does not move them. For the sprig to (0.78,
                        // 0.22), i = 3 gives t = 0.5 and the point (0.57, 0.57).
                        var x = 0.5f + ((x1 - 0.5f) * t * t);
                        var y = 0.92f + ((y1 - 0.92f) * t);
                        a.Ellipse(x + 0.035f, y, 0.018f, 0.024f, T).Ellipse(x - 0.035f, y + 0.02f, 0.018f, 0.024f, T);
                    }
                }

                break;
            case 19: // camellia: rings of round petals, the inner ones smaller
                Head(a, 0.5f, 0.46f, 6, 0.36f, 0.3f, 1, 0, 0, L);
                // Half a step of six petals is 0.52 radians, so the turn of 0.5 sets this ring
                // almost exactly in the gaps of the outer one.
                Head(a, 0.5f, 0.46f, 6, 0.25f, 0.2f, 1, 0, 0.5f, L);
                Head(a, 0.5f, 0.46f, 5, 0.14f, 0.12f, 1, 0, 0.2f, T);
                Ring(a, 0.5f, 0.46f, 0.04f, 8, 0.015f);
                break;
            case 20: // lilac: a cone of four-petalled starlets on a leafy stem
                Stem(a, 0.5f, 0.92f, 0.64f);
                for (var row = 0; row < 5; row++)
                {
                    var n = 5 - row;
                    for (var k = 0; k < n; k++)
                    {
                        // Centres the row on x = 0.5. Five florets run from 0.32 to 0.68; four sit
                        // at -1.5, -0.5, 0.5 and 1.5 steps, which needs the division by 2f, as
                        // whole-number division would shift the even rows.
                        var x = 0.5f + ((k - ((n - 1) / 2f)) * 0.09f);
                        Head(a, x, 0.58f - (row * 0.1f), 4, 0.045f, 0.035f, 1, 0.006f, row * 0.4f, T);
                    }
                }

                Heart(a, 0.38f, 0.78f, 0.14f, -2.2f);
                break;
            case 21: // freesia: upturned funnels along an arching stem, buds at its tip
                a.Curve(0.24f, 0.92f, 0.28f, 0.5f, 0.5f, 0.36f, 0.86f, 0.4f, L);
                foreach (var (x, y, len) in new[] { (0.34f, 0.5f, 0.2f), (0.5f, 0.39f, 0.17f), (0.66f, 0.37f, 0.13f) })
                {
                    a.Petal(x, y, 0.35f, len, len * 0.75f, 1, L);
                    // Marks the funnel's midline along 70% of its length; the angle 0.35 must be
                    // the same as in the petal above.
                    a.Line(x, y, x + (MathF.Sin(0.35f) * len * 0.7f), y - (MathF.Cos(0.35f) * len * 0.7f), T);
                }

                a.Ellipse(0.78f, 0.37f, 0.02f, 0.035f, T, turn: 0.4f).Ellipse(0.85f, 0.39f, 0.015f, 0.028f, T, turn: 0.6f);
                a.Petal(0.26f, 0.86f, -0.3f, 0.3f, 0.05f);
                break;
            case 22: // orchid: three sepals, two wings and a frilled lip
                a.Petal(0.5f, 0.44f, 0, 0.32f, 0.12f).Petal(0.5f, 0.44f, -2.3f, 0.3f, 0.12f).Petal(0.5f, 0.44f, 2.3f, 0.3f, 0.12f);
                a.Petal(0.5f, 0.44f, -1.25f, 0.3f, 0.2f, 1).Petal(0.5f, 0.44f, 1.25f, 0.3f, 0.2f, 1);
                // The radius swings between 0.088 and 0.112 in nine ripples. The factor of t must
                // be a whole number, or the outline would jump where it closes.
                a.Radial(0.5f, 0.6f, t => 0.1f * (1 + (0.12f * MathF.Sin(9 * t))), 1.2f, 1, L);
                a.Ellipse(0.5f, 0.44f, 0.035f, 0.05f, T);
                break;
            case 23: // peony: a full ruffled globe of petals
                for (var i = 0; i < 4; i++)
                {
                    var r = 0.36f - (i * 0.08f);
                    // The absolute value doubles the ripples, so the rings have 14, 16, 18 and 20
                    // lobes, with radii from 0.9 * r to r. The lambda captures the loop variable i
                    // itself, which is right only because Radial calls it before it returns; a
                    // stored lambda would later see the final i.
                    a.Radial(0.5f, 0.48f, t => r * (0.9f + (0.1f * MathF.Abs(MathF.Sin((7 + i) * t)))), 1, 0.9f, i == 0 ? L : T);
                }

                a.Petal(0.3f, 0.8f, -2.2f, 0.16f, 0.08f, vein: true).Petal(0.7f, 0.8f, 2.2f, 0.16f, 0.08f, vein: true);
                break;
            case 24: // gladiolus: a tall spike of ruffled funnels, alternately left and right
                Stem(a, 0.5f, 0.92f, 0.06f);
                for (var i = 0; i < 5; i++)
                {
                    var y = 0.16f + (i * 0.14f);
                    var side = i % 2 == 0 ? -1 : 1;
                    var s = 0.07f + (i * 0.012f);
                    // The centre is s away from the stem, while the bloom is 1.2 * s wide on that
                    // side, so it overlaps the stem and looks attached.
                    a.Radial(0.5f + (side * s), y, t => s * (1 + (0.15f * MathF.Sin(6 * t))), 1.2f, 0.9f, T);
                    a.Dot(0.5f + (side * s), y, 0.02f);
                }

                a.Petal(0.5f, 0.92f, 0.2f, 0.4f, 0.06f);
                break;
            case 25: // dandelion: a seed clock and one seed flying away
                Stem(a, 0.5f, 0.92f, 0.5f);
                for (var k = 0; k < 20; k++)
                {
                    var t = k * MathF.Tau / 20;
                    var (s, c) = MathF.SinCos(t);
                    a.Line(0.5f + (s * 0.04f), 0.36f - (c * 0.04f), 0.5f + (s * 0.22f), 0.36f - (c * 0.22f), T);
                    // The star is turned by the same angle as its thread, so one of its three rays
                    // points straight outwards.
                    a.Star(0.5f + (s * 0.24f), 0.36f - (c * 0.24f), 0.025f, 3, 0.2f, T, t);
                }

                a.Line(0.8f, 0.16f, 0.86f, 0.24f, T).Star(0.8f, 0.16f, 0.025f, 3, 0.2f, T);
                break;
            case 26: // lotus: pointed petals fanned up from the water
                foreach (var turn in new[] { -1.2f, -0.7f, -0.3f, 0.3f, 0.7f, 1.2f, 0f })
                {
                    // Petals get shorter the further they lean: 0.36 when upright, 0.264 at 1.2.
                    // The exact comparison is sound here because turn comes straight from the
                    // literal 0f, and it gives only the middle petal a vein.
                    a.Petal(0.5f, 0.7f, turn, 0.36f - (MathF.Abs(turn) * 0.08f), 0.16f, vein: turn == 0);
                }

                a.Curve(0.1f, 0.76f, 0.3f, 0.7f, 0.7f, 0.82f, 0.9f, 0.76f, L).Curve(0.16f, 0.86f, 0.36f, 0.82f, 0.64f, 0.9f, 0.84f, 0.86f, T);
                break;
            case 27: // edelweiss: a star of woolly bracts round tight buttons
                Head(a, 0.5f, 0.46f, 8, 0.36f, 0.13f, 0.5f, 0.06f, 0.2f, L);
                foreach (var (x, y) in new[] { (0.5f, 0.46f), (0.44f, 0.42f), (0.56f, 0.42f), (0.46f, 0.52f), (0.56f, 0.51f) })
                {
                    a.Circle(x, y, 0.028f, T);
                }

                break;
            case 28: // yellow gentian: whorls of starry flowers up a tall stem with broad leaves
                Stem(a, 0.5f, 0.92f, 0.1f);
                foreach (var y in new[] { 0.16f, 0.36f, 0.56f })
                {
                    a.Star(0.38f, y, 0.07f, 5, 0.35f).Star(0.62f, y, 0.07f, 5, 0.35f).Star(0.5f, y - 0.02f, 0.06f, 5, 0.35f);
                    a.Petal(0.5f, y + 0.1f, -1.3f, 0.18f, 0.08f, vein: true).Petal(0.5f, y + 0.1f, 1.3f, 0.18f, 0.08f, vein: true);
                }

                break;
            case 29: // thistle: a spiny bulb under a brush of florets
                Stem(a, 0.5f, 0.92f, 0.6f);
                a.Ellipse(0.5f, 0.52f, 0.12f, 0.1f, L);
                a.Line(0.42f, 0.46f, 0.58f, 0.6f, T).Line(0.58f, 0.46f, 0.42f, 0.6f, T).Line(0.5f, 0.43f, 0.5f, 0.62f, T);
                for (var k = 0; k < 11; k++)
                {
                    // Eleven steps of 0.18 fan the bristles evenly from -0.9 to 0.9, with k = 5
                    // upright. Below, the feet spread over a radius of 0.1 and the tips over 0.26,
                    // so the brush widens upwards.
                    var t = -0.9f + (k * 0.18f);
                    a.Line(0.5f + (MathF.Sin(t) * 0.1f), 0.44f, 0.5f + (MathF.Sin(t) * 0.26f), 0.44f - (MathF.Cos(t) * 0.26f), T);
                }

                a.Poly(T, false, 0.5f, 0.74f, 0.36f, 0.7f, 0.32f, 0.76f, 0.26f, 0.72f).Poly(T, false, 0.5f, 0.8f, 0.64f, 0.76f, 0.68f, 0.82f, 0.74f, 0.78f);
                break;
            case 30: // everlasting: a cluster of papery globes
                foreach (var (x, y, r) in new[] { (0.36f, 0.34f, 0.12f), (0.62f, 0.3f, 0.1f), (0.52f, 0.52f, 0.11f) })
                {
                    // The stalks run from the lower edge of each globe to the common point (0.5,
                    // 0.9), which ties the cluster together.
                    a.Line(x, y + r, 0.5f, 0.9f, T);
                    Head(a, x, y, 9, r, r * 0.45f, 0.6f, r * 0.35f, 0, T);
                    a.Circle(x, y, r * 0.35f, L);
                }

                break;
            case 31: // mistletoe: forked twigs, paired leaves and berries
                a.Line(0.5f, 0.9f, 0.5f, 0.62f, L).Line(0.5f, 0.62f, 0.3f, 0.42f, L).Line(0.5f, 0.62f, 0.7f, 0.42f, L);
                // These points are the ends of the two forked twigs above, so each pair of leaves
                // grows from a twig.
                foreach (var (x, y) in new[] { (0.3f, 0.42f), (0.7f, 0.42f) })
                {
                    a.Petal(x, y, -0.5f, 0.26f, 0.09f, 1).Petal(x, y, 0.5f, 0.26f, 0.09f, 1);
                }

                foreach (var (x, y) in new[] { (0.46f, 0.6f), (0.54f, 0.6f), (0.5f, 0.66f) })
                {
                    a.Circle(x, y, 0.035f, L).Dot(x, y, 0.012f);
                }

                break;
            case 32: // belladonna: a nodding bell beside its shining berry
                a.Curve(0.5f, 0.92f, 0.46f, 0.6f, 0.36f, 0.36f, 0.3f, 0.26f, L);
                Bell(a, 0.3f, 0.3f, 0.1f, down: true);
                // The star sits at (0.68, 0.52), the top edge of the berry: its centre 0.6 less
                // the radius 0.08.
                a.Line(0.46f, 0.58f, 0.66f, 0.5f, T).Circle(0.68f, 0.6f, 0.08f, L).Star(0.68f, 0.52f, 0.05f, 5, 0.3f, T);
                // Arc angles start at the right and, with y down, pass the left at PI, so 3.6 to
                // 4.6 lies at the upper left, as a highlight on the berry.
                a.Arc(0.66f, 0.58f, 0.04f, 0.04f, 3.6f, 4.6f, T);
                a.Petal(0.48f, 0.72f, -1.8f, 0.2f, 0.09f, vein: true).Petal(0.48f, 0.78f, 1.5f, 0.2f, 0.09f, vein: true);
                break;
            case 33: // mimosa: fluffy balls over feathery fronds
                foreach (var (x, y) in new[] { (0.34f, 0.28f), (0.56f, 0.22f), (0.7f, 0.38f), (0.46f, 0.42f) })
                {
                    a.Star(x, y, 0.07f, 12, 0.55f, T).Circle(x, y, 0.035f, T);
                }

                a.Curve(0.3f, 0.9f, 0.4f, 0.7f, 0.5f, 0.56f, 0.5f, 0.44f, L);
                for (var i = 0; i < 6; i++)
                {
                    var y = 0.88f - (i * 0.06f);
                    var x = 0.3f + (i * 0.03f);
                    a.Line(x, y, x - 0.08f, y - 0.03f, T).Line(x, y, x + 0.08f, y - 0.05f, T);
                }

                break;
            case 34: // poppy: four broad petals round a dark crowned seed head
                // A turn of 0.78 is about an eighth of a circle, which sets the four petals on the
                // diagonals.
                Head(a, 0.5f, 0.46f, 4, 0.36f, 0.4f, 1, 0.1f, 0.78f, L);
                a.Circle(0.5f, 0.46f, 0.09f, L, filled: true);
                Ring(a, 0.5f, 0.46f, 0.13f, 14, 0.02f);
                break;
            default: // lily: six pointed, curled-back petals and long stamens
                for (var k = 0; k < 6; k++)
                {
                    var t = (k * MathF.Tau / 6) + 0.26f;
                    a.Petal(0.5f, 0.46f, t, 0.36f, 0.12f, vein: true);
                }

                foreach (var t in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
                {
                    // The four stamens are all shifted by 0.3, giving angles of -0.3, 0.1, 0.5 and
                    // 0.9, so they lean to the right.
                    var (s, c) = MathF.SinCos(t + 0.3f);
                    a.Line(0.5f, 0.46f, 0.5f + (s * 0.2f), 0.46f - (c * 0.2f), T).Dot(0.5f + (s * 0.2f), 0.46f - (c * 0.2f), 0.035f);
                }

                break;
        }

        return a.Build();
    }

    // Petals round a centre, seen from above.
    private static void Head(ArtBuilder a, float cx, float cy, int n, float length, float breadth, float round, float centre, float turn, float width)
    {
        for (var k = 0; k < n; k++)
        {
            var t = turn + (k * MathF.Tau / n);
            var (s, c) = MathF.SinCos(t);
            // Because centre is taken off the length, the tips lie at length from the middle
            // however large the gap is: 0.36 and 0.07 give petals of 0.29. Keep length above
            // centre, or the petals would turn inwards.
            a.Petal(cx + (s * centre), cy - (c * centre), t, length - centre, breadth, round, width);
        }
    }

    /// <summary>
    /// Puts the control points at 30% and 70% of the height, 0.02 to the left and then to the
    /// right, for a slight S-bend that still begins and ends at x. As y grows downwards, bottom is
    /// the larger number.
    /// </summary>
    private static void Stem(ArtBuilder a, float x, float bottom, float top) =>
        a.Curve(x, bottom, x - 0.02f, (bottom * 0.7f) + (top * 0.3f), x + 0.02f, (bottom * 0.3f) + (top * 0.7f), x, top, L);

    /// <summary>
    /// The first dot is at the top and the rest follow clockwise. The last argument is a diameter,
    /// while r is the radius of the ring; an n of 0 draws nothing.
    /// </summary>
    private static void Ring(ArtBuilder a, float cx, float cy, float r, int n, float dot)
    {
        for (var k = 0; k < n; k++)
        {
            var t = k * MathF.Tau / n;
            a.Dot(cx + (MathF.Sin(t) * r), cy - (MathF.Cos(t) * r), dot);
        }
    }

    // A bell hanging from (x, y) or open upwards above it.
    private static void Bell(ArtBuilder a, float x, float y, float s, bool down)
    {
        // Flips the vertical offsets, so one set of numbers serves both directions. With y = 0.3,
        // s = 0.12 and down false, the rim ends are at 0.3 - 0.18 = 0.12.
        var d = down ? 1 : -1;
        a.Curve(x, y, x - (s * 0.8f), y, x - (s * 0.8f), y + (d * s), x - s, y + (d * s * 1.5f), L);
        a.Curve(x, y, x + (s * 0.8f), y, x + (s * 0.8f), y + (d * s), x + s, y + (d * s * 1.5f), L);
        // The rim begins and ends where the two side curves stop, at 1.5 * s, and zigzags between
        // 1.3 and 1.6 to form the lobes.
        a.Poly(L, false, x - s, y + (d * s * 1.5f), x - (s * 0.5f), y + (d * s * 1.3f), x, y + (d * s * 1.6f), x + (s * 0.5f), y + (d * s * 1.3f), x + s, y + (d * s * 1.5f));
    }

    // A tube hanging to the side of a spike, its mouth open downwards.
    private static void Tube(ArtBuilder a, float x, float y, float s, float lean)
    {
        a.Line(0.5f, y - (s * 0.6f), x - (s * 0.3f), y - (s * 0.6f), T);
        a.Ellipse(x, y + (s * 0.3f), s * 0.8f, s * 1.2f, L, turn: -lean);
        a.Arc(x + (s * 0.2f), y + (s * 0.9f), s * 0.5f, s * 0.25f, 0, MathF.PI, T);
    }

    // A notched petal pointing outwards at angle t from its tip's centre.
    private static void Heart(ArtBuilder a, float x, float y, float s, float t)
    {
        var (sn, c) = MathF.SinCos(t);
        // Steps back from the given point, against the direction t, to find the base that both
        // petals share.
        var bx = x - (sn * s * 0.9f);
        var by = y + (c * s * 0.9f);
        // Two round petals, turned 0.22 to either side of t, overlap near the base and part at
        // their tips, which leaves the notch. The tips end about 0.56 * s beyond the given point,
        // as 1.5 * cos(0.22) is 1.46 and the base lies 0.9 behind.
        a.Petal(bx, by, t - 0.22f, s * 1.5f, s * 0.9f, 1, ArtBuilder.LINE);
        a.Petal(bx, by, t + 0.22f, s * 1.5f, s * 0.9f, 1, ArtBuilder.LINE);
    }
}
