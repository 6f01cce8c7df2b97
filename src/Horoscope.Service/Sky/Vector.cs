namespace Horoscope.Service.Sky;

/// <summary>A point or direction in three dimensions, for the shadow geometry of eclipses.</summary>
internal readonly record struct Vector(double X, double Y, double Z)
{
    public static Vector operator +(Vector a, Vector b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector operator -(Vector a, Vector b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector operator *(Vector a, double k) => new(a.X * k, a.Y * k, a.Z * k);

    public double Dot(Vector other) => X * other.X + Y * other.Y + Z * other.Z;

    public double Length() => Math.Sqrt(Dot(this));

    public Vector Unit() => this * (1 / Length());

    /// <summary>
    /// From ecliptic longitude and latitude (degrees) and a distance to equatorial axes of the given obliquity,
    /// the polar axis multiplied by <paramref name="stretch"/>.
    /// </summary>
    public static Vector Equatorial(double longitude, double latitude, double distance, double obliquity, double stretch)
    {
        double x = SkyMath.Cos(latitude) * SkyMath.Cos(longitude);
        double y = SkyMath.Cos(latitude) * SkyMath.Sin(longitude);
        double z = SkyMath.Sin(latitude);
        double ce = SkyMath.Cos(obliquity);
        double se = SkyMath.Sin(obliquity);
        return new Vector(x, ce * y - se * z, (se * y + ce * z) * stretch) * distance;
    }
}
