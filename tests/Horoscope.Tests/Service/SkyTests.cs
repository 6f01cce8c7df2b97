/*
 * Checks SkyCalendar against published lunations, Moon signs and retrograde spells, and
 * ForecastWriter.House against a small table. Two tests look at the phase given to a local day:
 * one on chosen dates, the other on each day of 2026 in three zones, where the phase from ForDay
 * is compared with the instants that NewMoons, Quarters and FullMoons find inside that same day.
 * Signs are numbered from 0 for Aries to 11 for Pisces. Published times are text in UTC, which the
 * Utc helper parses.
 */
using System.Globalization;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Sky;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class SkyTests
{
    private static readonly DateTime s_from = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The end of a two-year window; the published lists must hold each lunation between the two
    /// instants, since AssertInstants compares the counts as well.
    /// </summary>
    private static readonly DateTime s_to = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // Published instants (UTC) of the lunations of 2025 and 2026.
    private static readonly string[] s_newMoons =
    [
        "2025-01-29 12:36", "2025-02-28 00:45", "2025-03-29 10:58", "2025-04-27 19:31", "2025-05-27 03:02", "2025-06-25 10:31",
        "2025-07-24 19:11", "2025-08-23 06:06", "2025-09-21 19:54", "2025-10-21 12:25", "2025-11-20 06:47", "2025-12-20 01:43",
        "2026-01-18 19:52", "2026-02-17 12:01", "2026-03-19 01:23", "2026-04-17 11:52", "2026-05-16 20:01", "2026-06-15 02:54",
        "2026-07-14 09:44", "2026-08-12 17:37", "2026-09-11 03:27", "2026-10-10 15:50", "2026-11-09 07:02", "2026-12-09 00:52",
    ];

    /// <summary>
    /// 25 entries against 24 new moons, because 2026 has thirteen full moons, two of them in May
    /// (on the 1st and the 31st).
    /// </summary>
    private static readonly string[] s_fullMoons =
    [
        "2025-01-13 22:27", "2025-02-12 13:53", "2025-03-14 06:55", "2025-04-13 00:22", "2025-05-12 16:56", "2025-06-11 07:44",
        "2025-07-10 20:37", "2025-08-09 07:55", "2025-09-07 18:09", "2025-10-07 03:48", "2025-11-05 13:19", "2025-12-04 23:14",
        "2026-01-03 10:03", "2026-02-01 22:09", "2026-03-03 11:38", "2026-04-02 02:12", "2026-05-01 17:23", "2026-05-31 08:45",
        "2026-06-29 23:57", "2026-07-29 14:36", "2026-08-28 04:18", "2026-09-26 16:49", "2026-10-26 04:12", "2026-11-24 14:53",
        "2026-12-24 01:28",
    ];

    [Fact]
    public void NewAndFullMoons_OfTwoYearsMatchPublishedInstantsWithinSixHours()
    {
        // Lunations are about 29.5 days apart, so a six-hour tolerance cannot let one pass for its
        // neighbour.
        AssertInstants(s_newMoons, SkyCalendar.NewMoons(s_from, s_to), TimeSpan.FromHours(6));
        AssertInstants(s_fullMoons, SkyCalendar.FullMoons(s_from, s_to), TimeSpan.FromHours(6));
    }

    /// <summary>
    /// At a new moon the Moon shares the Sun's sign, at a full moon it stands opposite: on 4
    /// December the Sun is in Sagittarius (8), so the Moon is in Gemini (2).
    /// </summary>
    [Theory]
    // Eclipses and other lunations whose zodiac positions were widely published.
    [InlineData("2025-03-14 06:58", 5)]   // total lunar eclipse, Moon in Virgo
    [InlineData("2025-03-29 10:58", 0)]   // partial solar eclipse in Aries
    [InlineData("2025-09-07 18:11", 11)]  // total lunar eclipse, Moon in Pisces
    [InlineData("2026-02-17 12:01", 10)]  // annular solar eclipse in Aquarius
    [InlineData("2026-03-03 11:33", 5)]   // total lunar eclipse, Moon in Virgo
    [InlineData("2026-08-12 17:46", 4)]   // total solar eclipse in Leo
    [InlineData("2025-12-04 23:14", 2)]   // full moon in Gemini
    public void MoonSign_AtPublishedLunationsIsRight(string instant, int sign)
    {
        Assert.Equal(sign, SkyCalendar.MoonSignAt(Utc(instant)));
    }

    [Fact]
    public void DayPhase_NamesThePrincipalPhaseOnItsDayAndTheIntermediateOnesBetween()
    {
        TimeZoneInfo utc = TimeZoneInfo.Utc;
        Assert.Equal(EMoonPhase.NewMoon, SkyCalendar.ForDay(new DateOnly(2026, 2, 17), utc).Phase);
        // Two days after the new moon of the 17th, when the day no longer holds the principal
        // phase; 5 March below stands likewise to the full moon of 3 March.
        Assert.Equal(EMoonPhase.WaxingCrescent, SkyCalendar.ForDay(new DateOnly(2026, 2, 19), utc).Phase);
        Assert.Equal(EMoonPhase.FullMoon, SkyCalendar.ForDay(new DateOnly(2026, 3, 3), utc).Phase);
        Assert.Equal(EMoonPhase.WaningGibbous, SkyCalendar.ForDay(new DateOnly(2026, 3, 5), utc).Phase);
        // 23:57 UTC on 29 June is already 30 June in Moscow: the phase follows the local day.
        Assert.Equal(EMoonPhase.FullMoon, SkyCalendar.ForDay(new DateOnly(2026, 6, 29), utc).Phase);
        Assert.Equal(EMoonPhase.FullMoon, SkyCalendar.ForDay(new DateOnly(2026, 6, 30), TimeZoneInfo.FindSystemTimeZoneById("Europe/Moscow")).Phase);
    }

    /// <summary>
    /// Zones 14 hours ahead of UTC, 11 behind and 5:30 ahead, so the same instant often falls on
    /// different local days.
    /// </summary>
    [Theory]
    [InlineData("Pacific/Kiritimati")]
    [InlineData("Pacific/Pago_Pago")]
    [InlineData("Asia/Kolkata")]
    public void PhaseWords_NameAPrincipalPhaseOnlyOnItsDayInItsSignAndOtherwiseWhatTheEyeSees(string zoneId)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        var first = new DateOnly(2026, 1, 1);
        for (int d = 0; d < 365; d++)
        {
            DateOnly day = first.AddDays(d);
            DaySky sky = SkyCalendar.ForDay(day, zone);
            DateTime from = SkyCalendar.StartOfDayUtc(day, zone);
            // The end is the start of the next local day rather than 24 hours on, so successive
            // days meet without gap or overlap whatever the zone does.
            DateTime to = SkyCalendar.StartOfDayUtc(day.AddDays(1), zone);
            (EMoonPhase Phase, IReadOnlyList<DateTime> Instants)[] principal =
            [
                (EMoonPhase.NewMoon, SkyCalendar.NewMoons(from, to)), (EMoonPhase.FirstQuarter, SkyCalendar.Quarters(from, to, true)),
                (EMoonPhase.FullMoon, SkyCalendar.FullMoons(from, to)), (EMoonPhase.LastQuarter, SkyCalendar.Quarters(from, to, false)),
            ];
            var happening = principal.Where(p => p.Instants.Count > 0).ToList();
            // Principal phases come about a week apart, so a day holds at most one; Single asserts
            // this both for the phase and for its instant.
            if (happening.Count > 0)
            {
                (EMoonPhase phase, IReadOnlyList<DateTime> instants) = Assert.Single(happening);
                Assert.Equal(phase, sky.Phase);
                // The month names the sign of the phase by its instant; the day names the same one.
                Assert.Equal(SkyCalendar.MoonSignAtPhase(Assert.Single(instants)), sky.MoonSign);
                continue;
            }
            // The expectation follows the lit share. Below half, a crescent is kept and any other
            // phase is replaced by NewMoon, so WaxingGibbous at 30% gives NewMoon and fails the
            // comparison. From 0.5 upward the gibbous phases and FullMoon play the same parts.
            EMoonPhase seen = sky.Lit < 0.5
                ? sky.Phase is EMoonPhase.WaxingCrescent or EMoonPhase.WaningCrescent ? sky.Phase : EMoonPhase.NewMoon
                : sky.Phase is EMoonPhase.WaxingGibbous or EMoonPhase.WaningGibbous ? sky.Phase : EMoonPhase.FullMoon;
            Assert.True(seen == sky.Phase, $"{day}: {sky.Phase} at {sky.Lit:P0} lit");
        }
    }

    [Theory]
    // Widely published spells: Venus from Aries back into Pisces in 2025, Mars from Leo back into Cancer over
    // the turn of 2024 and 2025, Venus within Scorpio and Libra in 2026, Mercury's of August 2026.
    [InlineData(EBody.Venus, "2025-03-02", 0, "2025-04-13", 11)]
    [InlineData(EBody.Mars, "2024-12-06", 4, "2025-02-24", 3)]
    [InlineData(EBody.Venus, "2026-10-03", 7, "2026-11-14", 6)]
    [InlineData(EBody.Mercury, "2026-06-29", 3, "2026-07-23", 3)]
    public void RetrogradeSpells_RunFromTheTurnBackToTheTurnForward(EBody body, string start, int startSign, string end, int endSign)
    {
        // Asked for a window inside the spell, the whole spell comes back.
        DateTime middle = Utc(start + " 00:00") + (Utc(end + " 00:00") - Utc(start + " 00:00")) / 2;
        // The window is one day from the middle of the spell: for Venus in 2025, 42 days from 2
        // March to 13 April, it opens on 23 March. The turns lie weeks outside it, so a spell
        // clipped to the window would fail the ranges below.
        RetrogradeSpell spell = Assert.Single(SkyCalendar.RetrogradeSpells(body, middle, middle.AddDays(1)));
        // The table gives only dates, and a turn late on the day is almost 24 hours past its
        // midnight, hence a full day of tolerance.
        Assert.InRange(spell.StartUtc, Utc(start + " 00:00").AddDays(-1), Utc(start + " 00:00").AddDays(1));
        Assert.InRange(spell.EndUtc, Utc(end + " 00:00").AddDays(-1), Utc(end + " 00:00").AddDays(1));
        // Motion is backward, so the end sign is the same or an earlier one, and Aries (0) goes
        // back to Pisces (11).
        Assert.Equal((startSign, endSign), (spell.StartSign, spell.EndSign));
    }

    /// <summary>
    /// The rows fit (bodySign − readerSign) modulo 12, plus 1. Signs 3 and 4 give −1, which wraps
    /// to 11 and house 12; signs 0 and 11 give −11, which wraps to 1 and house 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 4, 2)]
    [InlineData(3, 4, 12)]
    [InlineData(0, 11, 2)]
    [InlineData(11, 0, 12)]
    public void House_CountsFromTheReadersSign(int bodySign, int readerSign, int house)
    {
        Assert.Equal(house, ForecastWriter.House(bodySign, readerSign));
    }

    private static void AssertInstants(string[] published, IReadOnlyList<DateTime> computed, TimeSpan tolerance)
    {
        // Entries are paired by index, so both lists must be in time order and equally long; one
        // missing lunation would shift each later pair by a month.
        Assert.Equal(published.Length, computed.Count);
        for (int i = 0; i < published.Length; i++)
        {
            DateTime expected = Utc(published[i]);
            Assert.InRange(computed[i], expected - tolerance, expected + tolerance);
        }
    }

    /// <summary>
    /// ParseExact leaves the kind unspecified; SpecifyKind marks the value as UTC without moving
    /// the clock. Text of another layout throws.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
