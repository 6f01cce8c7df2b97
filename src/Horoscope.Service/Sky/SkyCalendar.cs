namespace Horoscope.Service.Sky;

/// <summary>What the forecasts need from the sky, expressed in local days of a time zone.</summary>
public static class SkyCalendar
{
    /// <summary>Moon sign (0 = Aries) at local noon and the phase of the local day.</summary>
    private static readonly SkyMemo<(DateTime Start, DateTime End), DaySky> s_days = new(1 << 16);
    private static readonly SkyMemo<(int Kind, DateTime From, DateTime To), IReadOnlyList<DateTime>> s_phases = new(1 << 12);
    private static readonly SkyMemo<(int Kind, DateTime From, DateTime To), IReadOnlyList<(DateTime, int)>> s_ingresses = new(1 << 12);

    public static DaySky ForDay(DateOnly day, TimeZoneInfo zone) =>
        s_days.Get((StartOfDayUtc(day, zone), StartOfDayUtc(day.AddDays(1), zone)), static d => ForSpan(d.Start, d.End));

    /// <summary>Forgets every remembered result, so that the next answer is worked out from scratch.</summary>
    internal static void Forget()
    {
        s_days.Clear();
        s_phases.Clear();
        s_ingresses.Clear();
    }

    private static DaySky ForSpan(DateTime start, DateTime end)
    {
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
        s_phases.Get((0, fromUtc, toUtc), static k => SkyEvents.PhaseInstants(k.From, k.To, 0));

    public static IReadOnlyList<DateTime> FullMoons(DateTime fromUtc, DateTime toUtc) =>
        s_phases.Get((180, fromUtc, toUtc), static k => SkyEvents.PhaseInstants(k.From, k.To, 180));

    public static IReadOnlyList<(DateTime Instant, int Sign)> SunIngresses(DateTime fromUtc, DateTime toUtc) =>
        s_ingresses.Get((0, fromUtc, toUtc), static k => SkyEvents.Ingresses(SunPosition.Longitude, k.From, k.To, TimeSpan.FromDays(1)));

    public static IReadOnlyList<(DateTime Instant, int Sign)> JupiterIngresses(DateTime fromUtc, DateTime toUtc) =>
        s_ingresses.Get((1, fromUtc, toUtc), static k => SkyEvents.Ingresses(JupiterPosition.Longitude, k.From, k.To, TimeSpan.FromDays(2)));

    public static DateTime StartOfDayUtc(DateOnly day, TimeZoneInfo zone) => Zones.LocalDays.StartUtc(day, zone);

    public static DateOnly LocalDate(DateTime utc, TimeZoneInfo zone) => Zones.LocalDays.DateAt(utc, zone);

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
