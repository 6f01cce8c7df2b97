/*
 * Checks that cutting 1900 to 2100 into local calendar years loses, repeats or misfiles no ingress
 * or station. The reference is one search per body over the whole span; the year lists come from
 * SkyCalendar.Events between successive local New Years. Each reference event must match one
 * listed entry under its own local year, and the closing count catches listed entries the
 * reference lacks.
 */
using Horoscope.Service.Sky;
using Xunit;

namespace Horoscope.Tests.Service.Sky;

/// <summary>The year lists of ingresses and stations against one search over the whole range, at every New Year.</summary>
public sealed class YearBoundaryTests
{
    private static readonly DateTime s_first = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Pago Pago is eleven hours behind UTC, so its year 2100 ends after this instant, at 11:00
    /// UTC; the 20 days added to the reference search cover that.
    /// </summary>
    private static readonly DateTime s_last = new(2101, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The reference knows no years: one search from before the first New Year to after the last.
    private static readonly Lazy<List<SkyEvent>> s_reference = new(() =>
        [.. SkyEventCache.Bodies.SelectMany(body => BodyEvents.Find(body, s_first.AddDays(-20), s_last.AddDays(20)))]);

    [Theory]
    [InlineData("Pacific/Kiritimati")]
    [InlineData("Pacific/Pago_Pago")]
    [InlineData("UTC")]
    public void Every_ingress_and_station_of_1900_to_2100_is_listed_once_in_its_local_year(string zoneId)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        List<SkyEvent> reference = s_reference.Value;

        var listed = new List<(SkyEvent Event, int Year)>();
        for (int year = 1900; year <= 2100; year++)
        {
            DateTime from = SkyCalendar.StartOfDayUtc(new DateOnly(year, 1, 1), zone);
            DateTime to = SkyCalendar.StartOfDayUtc(new DateOnly(year + 1, 1, 1), zone);
            // Eclipses are dropped so that both sides count only ingresses and stations.
            listed.AddRange(SkyCalendar.Events(from, to).Where(e => e.Kind != ESkyEventKind.Eclipse).Select(e => (e, year)));
        }

        DateTime start = SkyCalendar.StartOfDayUtc(new DateOnly(1900, 1, 1), zone);
        DateTime end = SkyCalendar.StartOfDayUtc(new DateOnly(2101, 1, 1), zone);
        var wrong = new List<string>();
        foreach (SkyEvent e in reference.Where(e => e.Utc >= start && e.Utc < end))
        {
            var found = listed.Where(l => l.Event.Body == e.Body && l.Event.Kind == e.Kind && l.Event.Sign == e.Sign
                && Math.Abs((l.Event.Utc - e.Utc).TotalMinutes) <= 1).ToList();
            int year = SkyCalendar.LocalDate(e.Utc, zone).Year;
            // No match means an event lost at a boundary, two matches one listed by both
            // neighbouring years. Failures are gathered so that one run shows them together.
            if (found.Count != 1 || found[0].Year != year)
            {
                wrong.Add($"{e.Body} {e.Kind} {e.Utc:yyyy-MM-dd HH:mm}: listed in {string.Join(", ", found.Select(f => f.Year))}");
            }
        }
        Assert.Empty(wrong);
        Assert.Equal(reference.Count(e => e.Utc >= start && e.Utc < end), listed.Count);
    }
}
