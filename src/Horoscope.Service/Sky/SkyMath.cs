namespace Horoscope.Service.Sky;

/// <summary>Time scales and angle helpers shared by the position formulas.</summary>
internal static class SkyMath
{
    private const double J2000 = 2451545.0;

    private static readonly DateTime s_j2000Utc = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Julian centuries of Terrestrial Time since J2000.0 for an instant given in UTC.</summary>
    public static double CenturiesTt(DateTime utc)
    {
        double days = (utc - s_j2000Utc).TotalDays + DeltaT.Seconds(utc) / 86400.0;
        return days / 36525.0;
    }

    /// <summary>Nutation in longitude in degrees, to half an arc second (the four largest terms).</summary>
    public static double Nutation(double t)
    {
        double omega = 125.04452 - 1934.136261 * t;
        double sun = 280.4665 + 36000.7698 * t;
        double moon = 218.3165 + 481267.8813 * t;
        return (-17.20 * Sin(omega) - 1.32 * Sin(2 * sun) - 0.23 * Sin(2 * moon) + 0.21 * Sin(2 * omega)) / 3600.0;
    }

    public static double JulianDay(DateTime utc) => (utc - s_j2000Utc).TotalDays + J2000;

    public static double Normalize(double degrees)
    {
        double r = degrees % 360.0;
        return r < 0 ? r + 360.0 : r;
    }

    /// <summary>An angle folded into [-180, 180).</summary>
    public static double Signed(double degrees)
    {
        double r = Normalize(degrees + 180.0);
        return r - 180.0;
    }

    public static double Sin(double degrees) => Math.Sin(degrees * Math.PI / 180.0);

    public static double Cos(double degrees) => Math.Cos(degrees * Math.PI / 180.0);

    /// <summary>Zodiac sign 0 (Aries) to 11 (Pisces) of an ecliptic longitude of date.</summary>
    public static int SignOf(double longitude) => Math.Min(11, (int)(Normalize(longitude) / 30.0));
}
