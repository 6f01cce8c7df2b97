namespace Horoscope.Service.Sky;

/// <summary>What the forecasts need from the sky, expressed in local days of a time zone.</summary>
public static class SkyCalendar
{
    /// <summary>Moon sign (0 = Aries) at local noon and the phase of the local day.</summary>
    public static DaySky ForDay(DateOnly day, TimeZoneInfo zone)
    {
        DateTime start = StartOfDayUtc(day, zone);
        DateTime end = StartOfDayUtc(day.AddDays(1), zone);
        DateTime noon = start + (end - start) / 2;
        int moonSign = SkyMath.SignOf(MoonPosition.Longitude(noon));
        double e0 = SkyEvents.Elongation(start);
        double e1 = SkyEvents.Elongation(end);
        return new DaySky(moonSign, PhaseOfDay(e0, e1));
    }

    public static int MoonSignAt(DateTime utc) => SkyMath.SignOf(MoonPosition.Longitude(utc));

    public static int SunSignAt(DateTime utc) => SkyMath.SignOf(SunPosition.Longitude(utc));

    public static int JupiterSignAt(DateTime utc) => SkyMath.SignOf(JupiterPosition.Longitude(utc));

    public static IReadOnlyList<DateTime> NewMoons(DateTime fromUtc, DateTime toUtc) =>
        SkyEvents.PhaseInstants(fromUtc, toUtc, 0);

    public static IReadOnlyList<DateTime> FullMoons(DateTime fromUtc, DateTime toUtc) =>
        SkyEvents.PhaseInstants(fromUtc, toUtc, 180);

    public static IReadOnlyList<(DateTime Instant, int Sign)> SunIngresses(DateTime fromUtc, DateTime toUtc) =>
        SkyEvents.Ingresses(SunPosition.Longitude, fromUtc, toUtc, TimeSpan.FromDays(1));

    public static IReadOnlyList<(DateTime Instant, int Sign)> JupiterIngresses(DateTime fromUtc, DateTime toUtc) =>
        SkyEvents.Ingresses(JupiterPosition.Longitude, fromUtc, toUtc, TimeSpan.FromDays(2));

    public static DateTime StartOfDayUtc(DateOnly day, TimeZoneInfo zone)
    {
        var local = day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Unspecified);
        // A day that starts inside a skipped hour begins at the first valid minute after it.
        while (zone.IsInvalidTime(local))
        {
            local = local.AddMinutes(30);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

    public static DateOnly LocalDate(DateTime utc, TimeZoneInfo zone) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utc, zone));

    private static EMoonPhase PhaseOfDay(double startElongation, double endElongation)
    {
        // A principal phase belongs to the day on which its instant falls.
        int startQuarter = (int)(startElongation / 90.0);
        int endQuarter = (int)(endElongation / 90.0);
        if (startQuarter != endQuarter)
        {
            return (EMoonPhase)(endQuarter * 2 % 8);
        }
        return (EMoonPhase)(startQuarter * 2 + 1);
    }
}
