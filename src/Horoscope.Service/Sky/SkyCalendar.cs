namespace Horoscope.Service.Sky;

/// <summary>What the forecasts need from the sky, expressed in local days of a time zone.</summary>
public static class SkyCalendar
{
    // Budgets in bytes and the most an entry costs: a day's sky, a period's phase instants (a year's at most
    // fourteen), a longitude.
    private static readonly SkyMemo<(DateTime Start, DateTime End), DaySky> s_days = new(8L << 20, 112);
    private static readonly SkyMemo<(int Kind, DateTime From, DateTime To), IReadOnlyList<DateTime>> s_phases = new(1L << 20, 256);
    private static readonly SkyMemo<(EBody Body, DateTime Utc), double> s_longitudes = new(1L << 20, 80);

    /// <summary>The Moon's sign (0 = Aries) and phase of the local day, and its lit fraction at local noon.</summary>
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
        double e0 = SkyEvents.Elongation(start);
        double e1 = SkyEvents.Elongation(end);
        double lit = LitFraction(noon);
        // A principal phase belongs to the day on which its instant falls, and so does the sign it happens in.
        int startQuarter = (int)(e0 / 90.0);
        int endQuarter = (int)(e1 / 90.0);
        if (startQuarter != endQuarter)
        {
            DateTime instant = SkyEvents.PhaseInstants(start, end, endQuarter * 90 % 360).FirstOrDefault(noon);
            return new DaySky(MoonSignAtPhase(instant), (EMoonPhase)(endQuarter * 2 % 8), lit, instant);
        }
        // Other days are named by what the eye sees at noon: a crescent or a gibbous moon.
        bool waxing = SkyEvents.Elongation(noon) < 180.0;
        EMoonPhase phase = lit < 0.5
            ? waxing ? EMoonPhase.WaxingCrescent : EMoonPhase.WaningCrescent
            : waxing ? EMoonPhase.WaxingGibbous : EMoonPhase.WaningGibbous;
        return new DaySky(MoonSignAt(noon), phase, lit, null);
    }

    /// <summary>
    /// The illuminated fraction of the Moon's disc, (1 + cos i) / 2 of the phase angle i (Sun–Moon–Earth):
    /// 0 at new moon, 1 at full moon.
    /// </summary>
    public static double LitFraction(DateTime utc)
    {
        (double moonLongitude, double moonLatitude, double moonKm) = MoonPosition.Position(utc);
        double sunKm = PlanetPosition.SunDistance(utc) * 149597870.7;
        double cosApart = SkyMath.Cos(moonLatitude) * SkyMath.Cos(moonLongitude - PlanetPosition.Longitude(EBody.Sun, utc));
        double apart = Math.Acos(Math.Clamp(cosApart, -1, 1));
        double phaseAngle = Math.Atan2(sunKm * Math.Sin(apart), moonKm - sunKm * Math.Cos(apart));
        return (1 + Math.Cos(phaseAngle)) / 2;
    }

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

    /// <summary>
    /// Ingresses and stations of the Sun, Mercury, Venus, Mars and Jupiter and the eclipses (kind
    /// <see cref="ESkyEventKind.Eclipse"/>, body Sun or Moon) in [from, to), in time order.
    /// </summary>
    public static IReadOnlyList<SkyEvent> Events(DateTime fromUtc, DateTime toUtc) => SkyEventCache.Between(fromUtc, toUtc);

    /// <summary>
    /// The retrograde spells of Mercury, Venus or Mars that overlap [from, to), in time order, each whole even
    /// where it begins before the window or ends after it.
    /// </summary>
    public static IReadOnlyList<RetrogradeSpell> RetrogradeSpells(EBody body, DateTime fromUtc, DateTime toUtc)
    {
        // Mars's spell, the longest, lasts about eighty days.
        var reach = TimeSpan.FromDays(100);
        var spells = new List<RetrogradeSpell>();
        SkyEvent? turn = null;
        foreach (SkyEvent e in Events(fromUtc - reach, toUtc + reach))
        {
            if (e.Body != body)
            {
                continue;
            }
            if (e.Kind == ESkyEventKind.StationRetrograde)
            {
                turn = e;
            }
            else if (e.Kind == ESkyEventKind.StationDirect && turn is { } start)
            {
                if (start.Utc < toUtc && e.Utc >= fromUtc)
                {
                    spells.Add(new RetrogradeSpell(body, start.Utc, e.Utc, start.Sign, e.Sign));
                }
                turn = null;
            }
        }
        return spells;
    }

    /// <summary>The eclipses with greatest instants in [from, to), in time order.</summary>
    public static IReadOnlyList<SkyEvent> EclipsesBetween(DateTime fromUtc, DateTime toUtc) =>
        [.. Events(fromUtc, toUtc).Where(e => e.Kind == ESkyEventKind.Eclipse)];

    /// <summary>
    /// The Moon's sign at the instant of a phase: what a text names as the sign of a new or full moon or a
    /// quarter, and what the day of that phase names as the Moon's sign, so that the two always agree.
    /// </summary>
    public static int MoonSignAtPhase(DateTime phaseUtc) => MoonSignAt(phaseUtc);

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
}
