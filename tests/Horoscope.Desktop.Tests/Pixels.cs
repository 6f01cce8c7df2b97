namespace Horoscope.Desktop.Tests;

/// <summary>Colour checks on screenshots, tolerant of antialiasing and the odd star.</summary>
public static class Pixels
{
    public static bool Near((byte R, byte G, byte B, byte A) p, string hex, int tolerance)
    {
        var h = hex.TrimStart('#');
        var r = Convert.ToInt32(h[..2], 16);
        var g = Convert.ToInt32(h[2..4], 16);
        var b = Convert.ToInt32(h[4..6], 16);
        return Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance;
    }

    /// <summary>Pixels in the window rectangle that are within <paramref name="tolerance"/> of the colour.</summary>
    public static int Count(PngImage image, int x0, int y0, int x1, int y1, string hex, int tolerance)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                if (Near(image[x, y], hex, tolerance))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Share of a row's pixels near the colour: stars are a few pixels, the sky is the rest.</summary>
    public static double RowShare(PngImage image, int y, int x0, int x1, string hex, int tolerance) =>
        Count(image, x0, y, x1, y + 1, hex, tolerance) / (double)(x1 - x0);

    /// <summary>Pixels in the window rectangle where the two pictures differ by more than <paramref name="tolerance"/> in a channel.</summary>
    public static int Differing(PngImage a, PngImage b, int x0, int y0, int x1, int y1, int tolerance)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Math.Min(a.Height, b.Height), y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Math.Min(a.Width, b.Width), x1); x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance)
                {
                    n++;
                }
            }
        }

        return n;
    }
}
