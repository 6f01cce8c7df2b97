/*
 * Turns a code of the 32-year totem cycle into a line drawing built from hand-placed strokes. Draw
 * picks the animal in one switch, adds its strokes to a fresh ArtBuilder and returns what Build
 * makes of them, so calls share no state. Four of the walking animals get body and legs from
 * Quadruped first, and their head, tail and markings are then placed against that body by absolute
 * coordinates. Coordinates are fractions of the picture, with y growing downwards, so a larger y
 * is nearer the ground. Strokes join only because their end points repeat the same numbers; move
 * one and its neighbour must follow.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope.Pictures;

/// <summary>The Zoroastrian totems the symbol font has no drawing of, drawn here in the same thin-line manner.</summary>
internal static class AnimalArt
{
    /// <summary>
    /// Short names for the two widths used throughout: this one for contours and limbs, the next
    /// for finer marks such as fur, scales and feathers.
    /// </summary>
    private const float L = ArtBuilder.LINE;
    private const float T = ArtBuilder.THIN;

    /// <summary>
    /// The code is an index into the totem names of Goroscope: the year 1987 gives 1987 % 32 = 3,
    /// then 3 + 14 = 17, the doe. Reordering those names would pair the wrong picture with a name.
    /// No code is rejected here, because the default branch takes whatever has no case.
    /// </summary>
    public static LineArtSprite Draw(int code)
    {
        var a = new ArtBuilder();
        switch (code)
        {
            case 2: // mongoose: long low body, short legs, a long tapering tail, a pointed head held high
                Quadruped(a, 0.3f, 0.64f, 0.46f, 0.12f, 0.12f, 0.018f, [0.34f, 0.4f, 0.58f, 0.63f]);
                a.Curve(0.62f, 0.47f, 0.66f, 0.4f, 0.7f, 0.36f, 0.76f, 0.35f, L).Curve(0.76f, 0.35f, 0.82f, 0.36f, 0.88f, 0.41f, 0.92f, 0.45f, L);
                a.Curve(0.92f, 0.45f, 0.86f, 0.48f, 0.8f, 0.49f, 0.76f, 0.5f, L).Curve(0.76f, 0.5f, 0.72f, 0.52f, 0.68f, 0.55f, 0.65f, 0.58f, L);
                a.Arc(0.75f, 0.35f, 0.025f, 0.025f, MathF.PI, MathF.Tau, L).Dot(0.81f, 0.4f, 0.018f).Dot(0.92f, 0.45f, 0.014f);
                // Both tail edges end at (0.06, 0.74), starting 0.08 apart on the rump, which is
                // what makes the tail taper to a point.
                a.Curve(0.3f, 0.48f, 0.18f, 0.46f, 0.1f, 0.56f, 0.06f, 0.74f, L).Curve(0.3f, 0.56f, 0.22f, 0.57f, 0.14f, 0.64f, 0.06f, 0.74f, L);
                for (var i = 0; i < 3; i++)
                {
                    a.Line(0.4f + (i * 0.07f), 0.47f, 0.42f + (i * 0.07f), 0.52f, T);
                }

                break;
            case 4: // stork: one leg up, a long neck and a long straight bill
                a.Curve(0.34f, 0.42f, 0.44f, 0.3f, 0.64f, 0.34f, 0.68f, 0.44f, L).Curve(0.68f, 0.44f, 0.6f, 0.54f, 0.4f, 0.54f, 0.2f, 0.5f, L);
                a.Curve(0.2f, 0.5f, 0.28f, 0.46f, 0.3f, 0.44f, 0.34f, 0.42f, L);
                a.Curve(0.26f, 0.48f, 0.36f, 0.46f, 0.5f, 0.46f, 0.58f, 0.48f, ArtBuilder.BOLD);
                a.Curve(0.64f, 0.38f, 0.7f, 0.3f, 0.64f, 0.2f, 0.66f, 0.14f, L).Circle(0.68f, 0.13f, 0.03f, L);
                a.Line(0.7f, 0.13f, 0.92f, 0.2f, L).Dot(0.68f, 0.125f, 0.012f);
                a.Line(0.5f, 0.54f, 0.5f, 0.9f, L).Line(0.46f, 0.9f, 0.56f, 0.9f, T);
                // The raised leg bends back at the knee and its foot ends at x 0.5, on the line of
                // the standing leg.
                a.Poly(L, false, 0.44f, 0.54f, 0.38f, 0.68f, 0.5f, 0.7f);
                break;
            case 7: // beaver: sitting up on a flat scaled tail, round back, blunt head with front teeth
                a.Curve(0.44f, 0.8f, 0.3f, 0.74f, 0.28f, 0.5f, 0.4f, 0.38f, L).Curve(0.4f, 0.38f, 0.46f, 0.3f, 0.54f, 0.26f, 0.6f, 0.24f, L);
                a.Curve(0.6f, 0.24f, 0.68f, 0.2f, 0.76f, 0.24f, 0.79f, 0.33f, L).Curve(0.79f, 0.33f, 0.8f, 0.37f, 0.77f, 0.4f, 0.74f, 0.41f, L);
                a.Curve(0.74f, 0.41f, 0.7f, 0.44f, 0.68f, 0.48f, 0.68f, 0.54f, L).Curve(0.68f, 0.54f, 0.7f, 0.64f, 0.68f, 0.74f, 0.62f, 0.8f, L);
                a.Poly(T, true, 0.735f, 0.41f, 0.76f, 0.41f, 0.76f, 0.45f, 0.735f, 0.45f).Dot(0.7f, 0.29f, 0.02f).Dot(0.79f, 0.34f, 0.016f);
                a.Arc(0.62f, 0.25f, 0.03f, 0.025f, MathF.PI, MathF.Tau, L);
                a.Curve(0.68f, 0.52f, 0.74f, 0.54f, 0.76f, 0.58f, 0.72f, 0.6f, L).Line(0.44f, 0.8f, 0.7f, 0.8f, L);
                a.Ellipse(0.24f, 0.82f, 0.15f, 0.05f, L, turn: -0.12f);
                for (var i = 0; i < 4; i++)
                {
                    // The strokes across the tail shorten from 0.09 at the first to 0.06 at the
                    // last, where y runs from 0.792 to 0.852.
                    a.Line(0.14f + (i * 0.06f), 0.78f + (i * 0.004f), 0.16f + (i * 0.06f), 0.87f - (i * 0.006f), T);
                }

                a.Line(0.1f, 0.83f, 0.38f, 0.8f, T);
                break;
            case 11: // raven: perched, a heavy bill and a wedge tail
                a.Curve(0.66f, 0.3f, 0.56f, 0.24f, 0.44f, 0.3f, 0.4f, 0.42f, L).Curve(0.4f, 0.42f, 0.34f, 0.56f, 0.26f, 0.66f, 0.14f, 0.76f, L);
                a.Curve(0.14f, 0.76f, 0.26f, 0.76f, 0.36f, 0.7f, 0.46f, 0.66f, L).Curve(0.46f, 0.66f, 0.6f, 0.62f, 0.66f, 0.48f, 0.64f, 0.38f, L);
                // The bill closes the gap the body curves leave at the face, between (0.66, 0.3)
                // and (0.64, 0.38).
                a.Poly(L, true, 0.66f, 0.3f, 0.84f, 0.34f, 0.65f, 0.38f).Dot(0.6f, 0.31f, 0.018f);
                a.Curve(0.44f, 0.44f, 0.46f, 0.54f, 0.4f, 0.62f, 0.24f, 0.72f, T);
                // Both legs stop at y 0.78, the height of the perch; the three lines have to move
                // together.
                a.Line(0.48f, 0.66f, 0.46f, 0.78f, L).Line(0.56f, 0.63f, 0.56f, 0.78f, L).Line(0.3f, 0.78f, 0.8f, 0.78f, L);
                break;
            case 14: // badger: low and broad on short legs, a wedge head with its stripe
                Quadruped(a, 0.22f, 0.66f, 0.42f, 0.18f, 0.1f, 0.03f, [0.27f, 0.34f, 0.56f, 0.62f]);
                // The head's lower edge returns to y 0.6, the underside of the body (0.42 + 0.18).
                a.Curve(0.64f, 0.44f, 0.72f, 0.42f, 0.82f, 0.48f, 0.9f, 0.57f, L).Curve(0.9f, 0.57f, 0.84f, 0.6f, 0.74f, 0.61f, 0.66f, 0.6f, L);
                a.Curve(0.68f, 0.47f, 0.76f, 0.48f, 0.82f, 0.52f, 0.88f, 0.56f, ArtBuilder.BOLD).Dot(0.79f, 0.52f, 0.016f).Dot(0.9f, 0.57f, 0.016f);
                a.Arc(0.7f, 0.44f, 0.025f, 0.022f, MathF.PI, MathF.Tau, L);
                a.Poly(L, false, 0.23f, 0.46f, 0.15f, 0.48f, 0.22f, 0.52f);
                for (var i = 0; i < 5; i++)
                {
                    a.Line(0.3f + (i * 0.07f), 0.43f, 0.28f + (i * 0.07f), 0.5f, T);
                }

                break;
            case 17: // doe: slender legs, a long neck, large ears and no antlers
                Quadruped(a, 0.28f, 0.6f, 0.42f, 0.14f, 0.32f, 0.014f, [0.31f, 0.36f, 0.55f, 0.59f]);
                a.Curve(0.57f, 0.43f, 0.6f, 0.34f, 0.64f, 0.26f, 0.68f, 0.2f, L).Curve(0.62f, 0.54f, 0.68f, 0.44f, 0.72f, 0.34f, 0.73f, 0.27f, L);
                a.Curve(0.68f, 0.2f, 0.74f, 0.16f, 0.82f, 0.2f, 0.86f, 0.25f, L).Curve(0.86f, 0.25f, 0.82f, 0.28f, 0.77f, 0.28f, 0.73f, 0.27f, L);
                a.Petal(0.69f, 0.18f, -0.6f, 0.11f, 0.045f).Petal(0.71f, 0.18f, 0.15f, 0.1f, 0.045f).Dot(0.76f, 0.21f, 0.018f).Dot(0.86f, 0.25f, 0.014f);
                a.Petal(0.29f, 0.45f, -0.5f, 0.06f, 0.03f, 1);
                break;
            case 21: // peacock: a small crested bird before a great fan of eyes
                for (var k = 0; k < 9; k++)
                {
                    // Angles are measured from straight up, positive to the right: nine feathers
                    // from -1.3 to 1.3 radians, with k = 4 upright. Another feather count needs
                    // the step 2.6 / (count - 1) to keep the fan symmetrical.
                    var t = -1.3f + (k * 0.325f);
                    var (s, c) = MathF.SinCos(t);
                    a.Line(0.5f, 0.7f, 0.5f + (s * 0.3f), 0.7f - (c * 0.34f), T);
                    // Each eye is centred 0.04 beyond its shaft's radii and turned by the same
                    // angle, so it points outwards. The upright one sits at (0.5, 0.32), above a
                    // shaft ending at y 0.36.
                    a.Ellipse(0.5f + (s * 0.34f), 0.7f - (c * 0.38f), 0.04f, 0.05f, T, turn: t).Dot(0.5f + (s * 0.34f), 0.7f - (c * 0.38f), 0.025f);
                }

                // Arc angles start from the horizontal, unlike the feathers' own. The outermost
                // feathers lie about 0.27 radians above it, so trimming 0.25 from each end makes
                // the rim stop beside them.
                a.Arc(0.5f, 0.7f, 0.42f, 0.46f, MathF.PI + 0.25f, MathF.Tau - 0.25f, T);
                a.Ellipse(0.5f, 0.66f, 0.07f, 0.12f, L, filled: false);
                a.Curve(0.5f, 0.56f, 0.5f, 0.48f, 0.52f, 0.44f, 0.52f, 0.4f, L).Circle(0.52f, 0.38f, 0.03f, L);
                a.Line(0.545f, 0.38f, 0.58f, 0.39f, T).Line(0.52f, 0.35f, 0.5f, 0.29f, T).Line(0.52f, 0.35f, 0.54f, 0.29f, T).Line(0.52f, 0.35f, 0.52f, 0.28f, T);
                a.Line(0.48f, 0.78f, 0.46f, 0.88f, T).Line(0.52f, 0.78f, 0.54f, 0.88f, T);
                break;
            case 22: // swan: a curved neck over a gliding body
                a.Curve(0.2f, 0.62f, 0.3f, 0.78f, 0.66f, 0.78f, 0.78f, 0.62f, L).Curve(0.2f, 0.62f, 0.3f, 0.5f, 0.46f, 0.52f, 0.56f, 0.56f, L);
                a.Curve(0.3f, 0.6f, 0.4f, 0.54f, 0.5f, 0.58f, 0.6f, 0.62f, T);
                a.Curve(0.78f, 0.62f, 0.8f, 0.5f, 0.62f, 0.4f, 0.6f, 0.3f, L).Curve(0.6f, 0.3f, 0.58f, 0.2f, 0.7f, 0.16f, 0.74f, 0.22f, L);
                // This is the second edge of the neck, running beside the one above; changing only
                // one alters the neck's thickness.
                a.Curve(0.72f, 0.6f, 0.72f, 0.5f, 0.54f, 0.42f, 0.56f, 0.3f, L).Curve(0.56f, 0.3f, 0.56f, 0.18f, 0.64f, 0.14f, 0.7f, 0.17f, L);
                a.Poly(L, false, 0.72f, 0.18f, 0.82f, 0.26f, 0.74f, 0.23f).Dot(0.68f, 0.19f, 0.014f);
                a.Curve(0.1f, 0.8f, 0.3f, 0.76f, 0.7f, 0.84f, 0.9f, 0.8f, T);
                break;
            case 24: // donkey: long ears, a heavy head, an upright mane and a tufted tail
                Quadruped(a, 0.24f, 0.62f, 0.4f, 0.18f, 0.26f, 0.022f, [0.28f, 0.34f, 0.55f, 0.6f]);
                a.Curve(0.58f, 0.41f, 0.62f, 0.34f, 0.66f, 0.28f, 0.72f, 0.26f, L).Curve(0.62f, 0.56f, 0.68f, 0.48f, 0.72f, 0.44f, 0.78f, 0.46f, L);
                a.Curve(0.72f, 0.26f, 0.8f, 0.26f, 0.86f, 0.36f, 0.88f, 0.44f, L).Curve(0.88f, 0.44f, 0.88f, 0.5f, 0.82f, 0.5f, 0.78f, 0.46f, L);
                a.Petal(0.71f, 0.27f, -0.35f, 0.17f, 0.05f).Petal(0.74f, 0.27f, 0.1f, 0.16f, 0.05f).Dot(0.77f, 0.33f, 0.018f).Dot(0.86f, 0.46f, 0.014f);
                a.Poly(T, false, 0.58f, 0.4f, 0.6f, 0.35f, 0.62f, 0.37f, 0.64f, 0.31f, 0.66f, 0.33f, 0.69f, 0.27f);
                // The tuft starts at y 0.64, slightly above the tail's end at 0.66, so the two
                // overlap without a gap.
                a.Curve(0.24f, 0.44f, 0.18f, 0.5f, 0.17f, 0.58f, 0.17f, 0.66f, L).Petal(0.17f, 0.64f, MathF.PI, 0.09f, 0.05f);
                break;
            // Code 31 is the falcon and arrives here, as does any code without a case, so a wrong
            // code shows a falcon instead of failing.
            default: // falcon: upright on a perch, hooked bill, long pointed wings, the dark cheek mark
                a.Circle(0.56f, 0.24f, 0.08f, L).Poly(L, false, 0.63f, 0.22f, 0.68f, 0.25f, 0.64f, 0.29f).Dot(0.58f, 0.22f, 0.016f);
                a.Line(0.56f, 0.26f, 0.55f, 0.32f, ArtBuilder.BOLD);
                a.Curve(0.5f, 0.3f, 0.38f, 0.4f, 0.38f, 0.6f, 0.46f, 0.72f, L).Curve(0.62f, 0.3f, 0.68f, 0.42f, 0.66f, 0.6f, 0.56f, 0.72f, L);
                a.Curve(0.5f, 0.36f, 0.42f, 0.5f, 0.42f, 0.7f, 0.44f, 0.86f, L).Line(0.44f, 0.86f, 0.52f, 0.72f, T);
                a.Poly(T, false, 0.46f, 0.72f, 0.5f, 0.88f, 0.56f, 0.72f);
                for (var i = 0; i < 3; i++)
                {
                    // Three shallow chevrons down the breast, 0.08 apart, each dipping 0.03 at its
                    // middle.
                    a.Poly(T, false, 0.52f, 0.42f + (i * 0.08f), 0.55f, 0.45f + (i * 0.08f), 0.58f, 0.42f + (i * 0.08f));
                }

                a.Line(0.3f, 0.76f, 0.8f, 0.76f, L).Line(0.5f, 0.72f, 0.49f, 0.76f, T).Line(0.56f, 0.72f, 0.57f, 0.76f, T);
                break;
        }

        return a.Build();
    }

    // A side-on body from the rump x0 to the chest x1, its back at top, depth deep, on four tapering legs.
    private static void Quadruped(ArtBuilder a, float x0, float x1, float top, float depth, float legLength, float legWidth, float[] legs)
    {
        var bottom = top + depth;
        var mid = (x0 + x1) / 2;
        // The four curves run along the back, down the chest, back along the belly and up the
        // rump, each starting where the last ended, so the outline closes.
        a.Curve(x0, top + (depth * 0.2f), x0 + 0.04f, top - 0.01f, x1 - 0.08f, top + 0.01f, x1, top + (depth * 0.1f), L);
        a.Curve(x1, top + (depth * 0.1f), x1 + 0.04f, top + (depth * 0.4f), x1 + 0.02f, bottom - (depth * 0.2f), x1 - 0.02f, bottom, L);
        a.Curve(x1 - 0.02f, bottom, mid + 0.06f, bottom + 0.02f, mid - 0.06f, bottom + 0.02f, x0 + 0.03f, bottom, L);
        a.Curve(x0 + 0.03f, bottom, x0 - 0.03f, bottom - (depth * 0.2f), x0 - 0.03f, top + (depth * 0.4f), x0, top + (depth * 0.2f), L);
        var ground = bottom + legLength;
        foreach (var x in legs)
        {
            // Legs start 0.01 above the belly line so that they meet it without a gap, and narrow
            // to 0.6 of their half-width at the ground.
            a.Line(x - legWidth, bottom - 0.01f, x - (legWidth * 0.6f), ground, L);
            a.Line(x + legWidth, bottom - 0.01f, x + (legWidth * 0.6f), ground, L);
            // The foot reaches further forward than back: with the doe's 0.014 it runs from 0.0084
            // behind the leg's centre to 0.0196 ahead.
            a.Line(x - (legWidth * 0.6f), ground, x + (legWidth * 1.4f), ground, L);
        }
    }
}
