namespace Horoscope.Service.Sky;

/// <summary>What the forecasts need from the sky, expressed in local days of a time zone.</summary>
public static class SkyCalendar
{
    private const double CRESCENT_BELOW = 0.35;
    private const double GIBBOUS_ABOVE = 0.65;

    private static readonly SkyMemo<(DateTime Start, DateTime End), DaySky> s_days = new(1 << 16);
    private static readonly SkyMemo<(int Kind, DateTime From, DateTime To), IReadOnlyList<DateTime>> s_phases = new(1 << 12);
    private static readonly SkyMemo<(EBody Body, DateTime Utc), double> s_longitudes = new(1 << 12);

    /// <summary>Moon sign (0 = Aries) at local noon and the phase of the local day.</summary>
    public static DaySky ForDay(DateOnly day, TimeZoneInfo zone) =>
        s_days.Get((StartOfDayUtc(day, zone), StartOfDayUtc(day.AddDays(1), zone)), static d => ForSpan(d.Start, d.End));

    /// <summary>Forgets every remembered result, so that the next answer is worked out from scratch.</summary>
    internal static void Forget()
    {
        s_days.Clear();
        s_phases.Clear();
        s_longitudes.Clear();
        SkyEventCache.Forget();
    }

    private static DaySky ForSpan(DateTime start, DateTime end)
    {
        DateTime noon = start + (end - start) / 2;
        int moonSign = SkyMath.SignOf(MoonPosition.Longitude(noon));
        double e0 = SkyEvents.Elongation(start);
        double e1 = SkyEvents.Elongation(end);
        double lit = LitFraction(noon);
        return new DaySky(moonSign, PhaseOfDay(e0, e1, SkyEvents.Elongation(noon), lit), lit);
    }

    /// <summary>The lit fraction of the Moon's disc, 0 at new moon and 1 at full moon.</summary>
    public static double LitFraction(DateTime utc) => (1 - SkyMath.Cos(SkyEvents.Elongation(utc))) / 2;

    /// <summary>Apparent longitude of date; the instants the texts ask about (starts of days and periods) recur, so they are remembered.</summary>
    public static double Longitude(EBody body, DateTime utc) =>
        s_longitudes.Get((body, utc), static k => PlanetPosition.Longitude(k.Body, k.Utc));

    /// <summary>Whether the body moves backwards along the zodiac at the instant.</summary>
    public static bool IsRetrograde(EBody body, DateTime utc) =>
        SkyMath.Signed(Longitude(body, utc.AddHours(3)) - Longitude(body, utc.AddHours(-3))) < 0;

    public static int SignAt(EBody body, DateTime utc) => SkyMath.SignOf(Longitude(body, utc));

    public static int MoonSignAt(DateTime utc) => SignAt(EBody.Moon, utc);

    public static int SunSignAt(DateTime utc) => SignAt(EBody.Sun, utc);

    public static int JupiterSignAt(DateTime utc) => SignAt(EBody.Jupiter, utc);

    /// <summary>Ingresses and stations of the Sun, Mercury, Venus, Mars and Jupiter in [from, to), in time order.</summary>
    public static IReadOnlyList<SkyEvent> Events(DateTime fromUtc, DateTime toUtc) => SkyEventCache.Between(fromUtc, toUtc);

    /// <summary>The first quarters or the last quarters in [from, to).</summary>
    public static IReadOnlyList<DateTime> Quarters(DateTime fromUtc, DateTime toUtc, bool first) =>
        s_phases.Get((first ? 90 : 270, fromUtc, toUtc), static k => SkyEvents.PhaseInstants(k.From, k.To, k.Kind));

    public static IReadOnlyList<DateTime> NewMoons(DateTime fromUtc, DateTime toUtc) =>
        s_phases.Get((0, fromUtc, toUtc), static k => SkyEvents.PhaseInstants(k.From, k.To, 0));

    public static IReadOnlyList<DateTime> FullMoons(DateTime fromUtc, DateTime toUtc) =>
        s_phases.Get((180, fromUtc, toUtc), static k => SkyEvents.PhaseInstants(k.From, k.To, 180));

    public static IReadOnlyList<(DateTime Instant, int Sign)> SunIngresses(DateTime fromUtc, DateTime toUtc) =>
        Ingresses(EBody.Sun, fromUtc, toUtc);

    public static IReadOnlyList<(DateTime Instant, int Sign)> JupiterIngresses(DateTime fromUtc, DateTime toUtc) =>
        Ingresses(EBody.Jupiter, fromUtc, toUtc);

    public static IReadOnlyList<(DateTime Instant, int Sign)> Ingresses(EBody body, DateTime fromUtc, DateTime toUtc) =>
        [.. Events(fromUtc, toUtc).Where(e => e.Body == body && e.Kind == ESkyEventKind.Ingress).Select(e => (e.Utc, e.Sign))];

    public static DateTime StartOfDayUtc(DateOnly day, TimeZoneInfo zone) => Zones.LocalDays.StartUtc(day, zone);

    public static DateOnly LocalDate(DateTime utc, TimeZoneInfo zone) => Zones.LocalDays.DateAt(utc, zone);

    private static EMoonPhase PhaseOfDay(double startElongation, double endElongation, double noonElongation, double lit)
    {
        // A principal phase belongs to the day on which its instant falls.
        int startQuarter = (int)(startElongation / 90.0);
        int endQuarter = (int)(endElongation / 90.0);
        if (startQuarter != endQuarter)
        {
            return (EMoonPhase)(endQuarter * 2 % 8);
        }
        // Other days are named by what the eye sees at noon: a crescent, a half disc or a gibbous moon.
        bool waxing = noonElongation < 180.0;
        if (lit < CRESCENT_BELOW)
        {
            return waxing ? EMoonPhase.WaxingCrescent : EMoonPhase.WaningCrescent;
        }
        if (lit > GIBBOUS_ABOVE)
        {
            return waxing ? EMoonPhase.WaxingGibbous : EMoonPhase.WaningGibbous;
        }
        return waxing ? EMoonPhase.FirstQuarter : EMoonPhase.LastQuarter;
    }
}
