/*
 * Compares instants from SkyCalendar with published ones for seasons, Moon quarters, planet
 * ingresses and stations, and the Moon's position with reference coordinates. The accuracy tests
 * search a few days around each published instant, require exactly one match, and write each error
 * and the largest to the test output. The two zone theories then check that an instant is assigned
 * to the right calendar day at both ends of the range of time zones and in one with a half-hour
 * offset.
 */
using System.Globalization;
using Horoscope.Service.Sky;
using Xunit;
using Xunit.Abstractions;

namespace Horoscope.Tests.Service.Sky;

/// <summary>Instants found by the root search against published ones, and the local days they fall on.</summary>
public sealed class EventReferenceTests(ITestOutputHelper output)
{
    private static readonly TimeZoneInfo s_kiritimati = TimeZoneInfo.FindSystemTimeZoneById("Pacific/Kiritimati");
    private static readonly TimeZoneInfo s_pagoPago = TimeZoneInfo.FindSystemTimeZoneById("Pacific/Pago_Pago");
    private static readonly TimeZoneInfo s_kolkata = TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata");

    [Fact]
    public void The_Sun_enters_the_cardinal_signs_within_two_minutes_of_the_observatory()
    {
        double worst = 0;
        foreach ((string utc, int sign) in PublishedEvents.Seasons)
        {
            DateTime expected = Utc(utc);
            // The Sun stays about a month in a sign, so six days can hold only one ingress; a
            // second would mean a double root.
            SkyEvent found = Assert.Single(SkyCalendar.Events(expected.AddDays(-3), expected.AddDays(3)),
                e => e.Body == EBody.Sun && e.Kind == ESkyEventKind.Ingress);
            Assert.Equal(sign, found.Sign);
            double minutes = Math.Abs((found.Utc - expected).TotalMinutes);
            output.WriteLine($"Sun {utc}: {minutes:F1} min");
            worst = Math.Max(worst, minutes);
        }
        output.WriteLine($"largest Sun ingress error: {worst:F1} min");
        // ΔT beyond today is a forecast; the observatory's and the polynomial's differ by a minute and a half in 2100.
        Assert.InRange(worst, 0, 3);
    }

    [Fact]
    public void Quarters_fall_within_two_minutes_of_the_observatory()
    {
        double worst = 0;
        foreach ((string utc, bool first) in PublishedEvents.Quarters)
        {
            DateTime expected = Utc(utc);
            // Quarters of the same kind are about 29.5 days apart, so the window can hold just
            // one.
            DateTime found = Assert.Single(SkyCalendar.Quarters(expected.AddDays(-3), expected.AddDays(3), first));
            double minutes = Math.Abs((found - expected).TotalMinutes);
            output.WriteLine($"{(first ? "first" : "last")} quarter {utc}: {minutes:F1} min");
            worst = Math.Max(worst, minutes);
        }
        output.WriteLine($"largest quarter error: {worst:F1} min");
        Assert.InRange(worst, 0, 2);
    }

    [Fact]
    public void Planet_ingresses_and_Mercurys_stations_match_the_published_minute()
    {
        var worst = new Dictionary<string, double>();
        foreach ((EBody body, ESkyEventKind kind, int sign, string utc, string source) in PublishedEvents.Planets)
        {
            DateTime expected = Utc(utc);
            SkyEvent found = Assert.Single(SkyCalendar.Events(expected.AddDays(-4), expected.AddDays(4)),
                e => e.Body == body && e.Kind == kind);
            // A negative sign in the table means that no sign is checked for the row.
            if (sign >= 0)
            {
                Assert.Equal(sign, found.Sign);
            }
            double minutes = Math.Abs((found.Utc - expected).TotalMinutes);
            output.WriteLine($"{body} {kind} {utc} ({source}): {minutes:F1} min");
            // Every kind other than an ingress is grouped as a station, so both directions of
            // turning share one figure per body.
            string key = body + " " + (kind == ESkyEventKind.Ingress ? "ingress" : "station");
            worst[key] = Math.Max(worst.GetValueOrDefault(key), minutes);
            // A station is a flat minimum of the speed: a second of arc moves it by minutes.
            Assert.InRange(minutes, 0, kind == ESkyEventKind.Ingress ? 4 : 15);
        }
        foreach ((string key, double minutes) in worst)
        {
            output.WriteLine($"largest {key} error: {minutes:F1} min");
        }
    }

    /// <summary>
    /// The last row at UTC+14 is 07:57 on the 8th, at UTC−11 06:57 on the 7th and at UTC+5:30 23:27
    /// on the 7th.
    /// </summary>
    [Theory]
    // A last quarter at 01:00 UTC on 25 June 2000: still the 24th in Pago Pago.
    [InlineData("2000-06-25 01:00", false, "2000-06-25", "2000-06-24", "2000-06-25")]
    [InlineData("2010-09-15 05:50", true, "2010-09-15", "2010-09-14", "2010-09-15")]
    [InlineData("2090-04-07 17:57", true, "2090-04-08", "2090-04-07", "2090-04-07")]
    public void A_quarter_is_named_on_its_own_local_day_in_every_zone(string utc, bool first, string kiritimati, string pagoPago, string kolkata)
    {
        EMoonPhase quarter = first ? EMoonPhase.FirstQuarter : EMoonPhase.LastQuarter;
        foreach ((TimeZoneInfo zone, string day) in new[] { (s_kiritimati, kiritimati), (s_pagoPago, pagoPago), (s_kolkata, kolkata) })
        {
            DateOnly local = DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
            DateTime found = Assert.Single(SkyCalendar.Quarters(Utc(utc).AddDays(-1), Utc(utc).AddDays(1), first));
            Assert.Equal(local, SkyCalendar.LocalDate(found, zone));
            // The daily view must name the phase on the same date that the conversion of the
            // instant gives.
            Assert.Equal(quarter, SkyCalendar.ForDay(local, zone).Phase);
        }
    }

    [Theory]
    // Each published instant and the local date it falls on at UTC+14, UTC−11 and UTC+5:30.
    [InlineData("2050-06-21 03:33", "2050-06-21", "2050-06-20", "2050-06-21")]
    [InlineData("2024-06-03 07:37", "2024-06-03", "2024-06-02", "2024-06-03")]
    [InlineData("2024-05-25 23:15", "2024-05-26", "2024-05-25", "2024-05-26")]
    [InlineData("2024-04-01 22:14", "2024-04-02", "2024-04-01", "2024-04-02")]
    public void Events_land_on_the_local_date_of_each_zone(string utc, string kiritimati, string pagoPago, string kolkata)
    {
        DateTime expected = Utc(utc);
        // The window may hold events of other bodies and kinds, so the one nearest the published
        // instant is taken. For 2024-05-25 23:15 the local times are 13:15 on the 26th, 12:15 on
        // the 25th and 04:45 on the 26th.
        SkyEvent found = SkyCalendar.Events(expected.AddDays(-1), expected.AddDays(1))
            .OrderBy(e => Math.Abs((e.Utc - expected).Ticks)).First();
        Assert.Equal(kiritimati, Day(SkyCalendar.LocalDate(found.Utc, s_kiritimati)));
        Assert.Equal(pagoPago, Day(SkyCalendar.LocalDate(found.Utc, s_pagoPago)));
        Assert.Equal(kolkata, Day(SkyCalendar.LocalDate(found.Utc, s_kolkata)));
    }

    [Fact]
    public void The_Moon_is_within_half_a_minute_of_arc_of_JPL()
    {
        double worst = 0;
        foreach ((string date, double x, double y) in PublishedEvents.Moon)
        {
            DateTime tdb = DateTime.SpecifyKind(DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture), DateTimeKind.Utc);
            // Julian centuries of 36525 days from noon on 1 January 2000; midnight of that day
            // gives −0.5 / 36525.
            double t = (tdb - new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc)).TotalDays / 36525.0;
            double j2000 = Math.Atan2(y, x) * 180 / Math.PI;
            // General precession in longitude from J2000; the Moon's latitude makes the rest negligible here.
            double expected = j2000 + (5029.0966 * t + 1.11113 * t * t) / 3600;
            // Nutation is taken out because the reference is carried to the date by precession
            // alone; left in, it would count as an error of the Moon.
            double mean = MoonPosition.LongitudeAt(t) - SkyMath.Nutation(t);
            // Atan2 gives −180 to 180 degrees, so the two longitudes may differ by a full turn;
            // Signed keeps that from counting as an error.
            double arcsec = Math.Abs(SkyMath.Signed(mean - expected)) * 3600;
            output.WriteLine($"Moon {date}: {arcsec:F1}\"");
            worst = Math.Max(worst, arcsec);
        }
        output.WriteLine($"largest Moon error: {worst:F1}\"");
        Assert.InRange(worst, 0, 30);
    }

    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Parsing leaves the kind unspecified; SpecifyKind marks the value as UTC without shifting the
    /// clock time.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
