namespace Horoscope.Service.Catalogue;

/// <summary>One stroke of a catalogue drawing as a distance function in the unit square (0 on the line).</summary>
internal sealed class Shape(Func<double, double, double> distance)
{
    public double Distance(double x, double y) => distance(x, y);

    public static Shape Segment(double x0, double y0, double x1, double y1, double halfWidth) => new((x, y) =>
    {
        double dx = x1 - x0, dy = y1 - y0;
        double t = Math.Clamp(((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy), 0, 1);
        double px = x0 + t * dx - x, py = y0 + t * dy - y;
        return Math.Sqrt(px * px + py * py) - halfWidth;
    });

    public static Shape Dot(double cx, double cy, double r) => new((x, y) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    public static Shape Ring(double cx, double cy, double r, double halfWidth) =>
        new((x, y) => Math.Abs(Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - halfWidth);

    /// <summary>The outline of a disc with a second disc cut out of it.</summary>
    public static Shape Crescent(double cx, double cy, double r, double cutX, double cutY, double cutR, double halfWidth) => new((x, y) =>
    {
        double outer = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
        double inner = Math.Sqrt((x - cutX) * (x - cutX) + (y - cutY) * (y - cutY)) - cutR;
        double body = Math.Max(outer, -inner);
        return Math.Abs(body) - halfWidth;
    });

    /// <summary>A tilted ellipse as short segments; parts inside a centred disc of <paramref name="skipInside"/> are left out on its far side.</summary>
    public static IEnumerable<Shape> EllipseArc(double cx, double cy, double rx, double ry, double tilt, double halfWidth, double skipInside = 0)
    {
        const int steps = 48;
        double cos = Math.Cos(tilt), sin = Math.Sin(tilt);
        (double X, double Y) At(int k)
        {
            double a = k * 2 * Math.PI / steps;
            double ex = Math.Cos(a) * rx, ey = Math.Sin(a) * ry;
            return (cx + ex * cos - ey * sin, cy + ex * sin + ey * cos);
        }

        for (int k = 0; k < steps; k++)
        {
            (double x0, double y0) = At(k);
            (double x1, double y1) = At(k + 1);
            bool behind = Math.Sin(k * 2 * Math.PI / steps) < 0;
            double mid = Math.Sqrt(((x0 + x1) / 2 - cx) * ((x0 + x1) / 2 - cx) + ((y0 + y1) / 2 - cy) * ((y0 + y1) / 2 - cy));
            if (skipInside > 0 && behind && mid < skipInside + halfWidth * 2)
            {
                continue;
            }

            yield return Segment(x0, y0, x1, y1, halfWidth);
        }
    }
}
