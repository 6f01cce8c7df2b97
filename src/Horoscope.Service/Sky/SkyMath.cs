namespace Horoscope.Service.Sky;

/// <summary>Time scales and angle helpers shared by the position formulas.</summary>
internal static class SkyMath
{
    // TT − UTC in the 2020s; the forecasts only need minutes, so a constant is enough.
    private const double DELTA_T_SECONDS = 69.2;
    private const double J2000 = 2451545.0;

    private static readonly DateTime s_j2000Utc = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Julian centuries of Terrestrial Time since J2000.0 for an instant given in UTC.</summary>
    public static double CenturiesTt(DateTime utc)
    {
        double days = (utc - s_j2000Utc).TotalDays + DELTA_T_SECONDS / 86400.0;
        return days / 36525.0;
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
