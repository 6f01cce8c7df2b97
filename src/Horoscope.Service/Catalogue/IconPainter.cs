/*
 * Renders a square icon from a colour string and a motif name, and returns it as PNG bytes. Paint
 * parses the colour, has Motif build a list of Shape distance functions in unit coordinates, and
 * then visits each pixel, turning distances into coverage for the disc and the lines. The blended
 * RGBA buffer goes to PngEncoder. Nothing is kept between calls, and an unknown colour or motif
 * falls back to a default instead of failing.
 */
using System.Globalization;

namespace Horoscope.Service.Catalogue;

/// <summary>
/// Paints a catalogue picture: a coloured disc on a transparent square with a line drawing of what the program
/// shows (a constellation, a telescope, a ringed planet, a star chart, the Moon, the globe of the sky).
/// </summary>
internal static class IconPainter
{
    public const int SIZE = 96;

    // Line width of the drawings, in pixels.
    private const double STROKE = 2.6;

    public static byte[] Paint(string colour, string motif)
    {
        (byte r, byte g, byte b) = ParseColour(colour);
        List<Shape> shapes = Motif(motif);
        var rgba = new byte[SIZE * SIZE * 4];
        // For 96 pixels the centre is 47.5, midway between indices 47 and 48, and the radius is
        // 47. That leaves room for the soft edge inside the square, while the corners, about 67
        // pixels away, are fully transparent.
        double centre = (SIZE - 1) / 2.0;
        double radius = SIZE / 2.0 - 1;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                double distance = Math.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                // One pixel of soft edge keeps the disc and the lines smooth at small sizes.
                double alpha = Math.Clamp(radius - distance + 0.5, 0, 1);
                double ink = 0;
                foreach (Shape shape in shapes)
                {
                    // Shape distances are in units of the square, negative inside a line, so they
                    // are scaled to pixels first. A point on a line's edge gets 0.5, half a pixel
                    // inside gets 1 and half a pixel outside gets 0. Taking the maximum keeps
                    // crossing lines from adding up, and makes the order of the shapes irrelevant.
                    ink = Math.Max(ink, Math.Clamp(0.5 - shape.Distance(x / (double)SIZE, y / (double)SIZE) * SIZE, 0, 1));
                }

                // Row by row from the top, four bytes a pixel: the layout PngEncoder slices into
                // rows.
                int i = (y * SIZE + x) * 4;
                rgba[i] = Mix(r, 255, ink);
                rgba[i + 1] = Mix(g, 244, ink);
                rgba[i + 2] = Mix(b, 214, ink);
                // Alpha comes from the disc alone, so a line reaching past the disc is cut off
                // there. The colours are not multiplied by alpha; a half-covered edge pixel keeps
                // its full colour with alpha 127.
                rgba[i + 3] = (byte)(alpha * 255);
            }
        }

        return PngEncoder.Encode(SIZE, SIZE, rgba);
    }

    /// <summary>
    /// With t from 0 to 1 the result stays between the two bytes, so the cast cannot overflow: 128
    /// towards 255 at 0.5 is 191.5, rounded to 192.
    /// </summary>
    private static byte Mix(byte from, byte to, double t) => (byte)Math.Round(from + (to - from) * t);

    /// <summary>
    /// Coordinates run from 0 to 1 with y pointing down, as in the pixel loop. Names match in any
    /// letter case.
    /// </summary>
    private static List<Shape> Motif(string motif)
    {
        // Half the line width in unit coordinates: 2.6 / 2 / 96, about 0.0135. Shapes take half
        // widths, so the factors below scale a line or dot relative to the normal stroke.
        double w = STROKE / 2 / SIZE;
        var s = new List<Shape>();
        switch (motif.ToLowerInvariant())
        {
            case "telescope":
                s.Add(Shape.Segment(0.26, 0.58, 0.7, 0.32, w * 3.2));
                s.Add(Shape.Segment(0.7, 0.32, 0.76, 0.28, w * 4));
                s.Add(Shape.Segment(0.48, 0.46, 0.34, 0.78, w));
                s.Add(Shape.Segment(0.48, 0.46, 0.62, 0.78, w));
                s.Add(Shape.Segment(0.48, 0.46, 0.48, 0.8, w));
                s.Add(Shape.Dot(0.28, 0.24, w * 2.2));
                s.Add(Shape.Dot(0.74, 0.66, w * 1.6));
                break;
            case "planet":
                s.Add(Shape.Ring(0.5, 0.5, 0.17, w));
                // Passing the planet's radius as skipInside drops the upper, far half of the ring
                // where it would cross the planet, so the ring seems to pass behind it.
                s.AddRange(Shape.EllipseArc(0.5, 0.5, 0.33, 0.1, -0.35, w, skipInside: 0.17));
                s.Add(Shape.Dot(0.24, 0.26, w * 1.6));
                s.Add(Shape.Dot(0.76, 0.74, w * 1.6));
                break;
            case "chart":
                s.Add(Shape.Ring(0.5, 0.5, 0.3, w));
                s.Add(Shape.Ring(0.5, 0.5, 0.18, w * 0.7));
                s.Add(Shape.Segment(0.2, 0.5, 0.8, 0.5, w * 0.7));
                s.Add(Shape.Segment(0.5, 0.2, 0.5, 0.8, w * 0.7));
                s.Add(Shape.Dot(0.38, 0.36, w * 2));
                s.Add(Shape.Dot(0.64, 0.42, w * 2));
                s.Add(Shape.Dot(0.58, 0.66, w * 2));
                break;
            case "moon":
                s.Add(Shape.Crescent(0.5, 0.5, 0.27, 0.62, 0.44, 0.24, w));
                s.Add(Shape.Ring(0.38, 0.42, 0.045, w * 0.8));
                s.Add(Shape.Ring(0.42, 0.62, 0.035, w * 0.8));
                s.Add(Shape.Ring(0.3, 0.56, 0.025, w * 0.8));
                break;
            case "horoscope": // the application's own icon: the zodiac ring round a crescent
                s.Add(Shape.Ring(0.5, 0.5, 0.3, w));
                for (int k = 0; k < 12; k++)
                {
                    // One tick every 30 degrees, from the ring at 0.3 outwards to 0.36.
                    double a = k * Math.PI / 6;
                    s.Add(Shape.Segment(0.5 + Math.Cos(a) * 0.3, 0.5 + Math.Sin(a) * 0.3, 0.5 + Math.Cos(a) * 0.36, 0.5 + Math.Sin(a) * 0.36, w * 0.8));
                }

                s.Add(Shape.Crescent(0.5, 0.5, 0.18, 0.58, 0.44, 0.15, w));
                break;
            case "globe":
                s.Add(Shape.Ring(0.5, 0.5, 0.28, w));
                s.AddRange(Shape.EllipseArc(0.5, 0.5, 0.12, 0.28, 0, w * 0.8));
                s.AddRange(Shape.EllipseArc(0.5, 0.5, 0.28, 0.1, 0, w * 0.8));
                s.Add(Shape.Segment(0.5, 0.22, 0.5, 0.78, w * 0.8));
                s.Add(Shape.Dot(0.7, 0.3, w * 1.8));
                break;
            default: // "sky": a constellation joined by lines
                (double X, double Y)[] stars = [(0.26, 0.64), (0.38, 0.44), (0.52, 0.52), (0.64, 0.32), (0.76, 0.4)];
                for (int i = 0; i + 1 < stars.Length; i++)
                {
                    s.Add(Shape.Segment(stars[i].X, stars[i].Y, stars[i + 1].X, stars[i + 1].Y, w * 0.7));
                }

                foreach ((double x, double y) in stars)
                {
                    s.Add(Shape.Dot(x, y, w * 2.4));
                }

                // A side branch from the third star; its start must stay equal to that star's
                // position to remain attached.
                s.Add(Shape.Segment(0.52, 0.52, 0.58, 0.74, w * 0.7));
                s.Add(Shape.Dot(0.58, 0.74, w * 2.4));
                break;
        }

        return s;
    }

    private static (byte R, byte G, byte B) ParseColour(string colour)
    {
        string hex = colour.TrimStart('#');
        // Only six hex digits are accepted, so a short form such as "#fff" gives the grey below.
        // "#3A5F7C" is split by the shifts into 58, 95 and 124.
        if (hex.Length == 6 && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int value))
        {
            return ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }

        return (128, 128, 128);
    }
}
