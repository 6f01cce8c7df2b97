namespace Horoscope.Service.Sky;

/// <summary>Searches for phase instants and sign changes by bracketing and bisection.</summary>
internal static class SkyEvents
{
    private static readonly TimeSpan s_precision = TimeSpan.FromMinutes(1);

    /// <summary>Elongation of the Moon from the Sun, 0 at new moon, 180 at full moon.</summary>
    public static double Elongation(DateTime utc) =>
        SkyMath.Normalize(MoonPosition.Longitude(utc) - PlanetPosition.Longitude(EBody.Sun, utc));

    /// <summary>Instants in [from, to) when the elongation passes <paramref name="angle"/> (0 new, 180 full).</summary>
    public static List<DateTime> PhaseInstants(DateTime fromUtc, DateTime toUtc, double angle)
    {
        var found = new List<DateTime>();
        var step = TimeSpan.FromHours(6);
        double previous = SkyMath.Signed(Elongation(fromUtc) - angle);
        for (DateTime t = fromUtc; t < toUtc; t += step)
        {
            DateTime next = t + step;
            double value = SkyMath.Signed(Elongation(next) - angle);
            // The elongation only grows, by about 3° in six hours; a jump across ±180 is not a crossing.
            if (previous < 0 && value >= 0 && value - previous < 90)
            {
                DateTime instant = Bisect(t, next, u => SkyMath.Signed(Elongation(u) - angle) >= 0);
                if (instant >= fromUtc && instant < toUtc)
                {
                    found.Add(instant);
                }
            }
            previous = value;
        }
        return found;
    }

    /// <summary>The instant, to a minute, where <paramref name="isAfter"/> turns true between two instants.</summary>
    internal static DateTime Bisect(DateTime low, DateTime high, Func<DateTime, bool> isAfter)
    {
        while (high - low > s_precision)
        {
            DateTime middle = low + (high - low) / 2;
            if (isAfter(middle))
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }
        return low + (high - low) / 2;
    }
}
