/*
 * Checks the eclipses computed by SkyCalendar in both directions against published tables: none
 * may be missing, mistyped or extra. The long theory searches two centuries once per body, pairs
 * each published row with the computed events near it, and removes those from the list so that
 * whatever remains is an extra. A second theory checks type and zodiac sign for a few known dates.
 */
using System.Globalization;
using Horoscope.Service.Sky;
using Xunit;
using Xunit.Abstractions;

namespace Horoscope.Tests.Service.Sky;

/// <summary>Every eclipse of 1900–2100 found from the Sun and Moon theory, against the published catalogue.</summary>
public sealed class EclipseReferenceTests(ITestOutputHelper output)
{
    private static readonly DateTime s_from = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime s_to = new(2101, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(EBody.Sun)]
    [InlineData(EBody.Moon)]
    public void Each_eclipse_of_the_catalogue_is_found_once_with_its_type_within_two_minutes(EBody body)
    {
        bool solar = body == EBody.Sun;
        List<SkyEvent> found = [.. SkyCalendar.Events(s_from, s_to).Where(e => e.Kind == ESkyEventKind.Eclipse && e.Body == body)];
        var wrong = new List<string>();
        double worst = 0;
        foreach ((DateTime published, char type) in Published(solar ? PublishedEclipses.Solar : PublishedEclipses.Lunar))
        {
            // The solar catalogue gives dynamical time; the events are in UTC.
            DateTime expected = solar ? published.AddSeconds(-DeltaT.Seconds(published)) : published;
            // Twelve hours either way is wide enough to pair a badly timed eclipse with its row,
            // and far less than the two weeks or more between eclipses.
            SkyEvent[] near = [.. found.Where(e => Math.Abs((e.Utc - expected).TotalHours) < 12)];
            found.RemoveAll(near.Contains);
            // No match, a double match and a wrong type all count as errors; such rows are left
            // out of the timing figure.
            if (near.Length != 1 || Letter(near[0].Eclipse) != type)
            {
                wrong.Add($"{published:yyyy-MM-dd} {type}: found {string.Join(", ", near.Select(e => e.Eclipse))}");
                continue;
            }
            worst = Math.Max(worst, Math.Abs((near[0].Utc - expected).TotalMinutes));
        }
        // Runs after the loop, when only events that no row claimed are left.
        wrong.AddRange(found.Select(e => $"not in the catalogue: {e.Utc:yyyy-MM-dd} {e.Eclipse}"));
        output.WriteLine($"largest error of the instant: {worst:F1} min");
        Assert.Empty(wrong);
        // ΔT beyond today is a forecast, the same polynomial on both sides.
        Assert.InRange(worst, 0, 2);
    }

    /// <summary>
    /// Signs count from 0 for Aries, so the Sun in Leo on 12 August 2026 is 4.
    /// </summary>
    [Theory]
    // Signs as widely published: the Sun's sign for a solar eclipse, the Moon's for a lunar one.
    [InlineData("2026-02-17", EEclipse.SolarAnnular, 10)]
    [InlineData("2026-03-03", EEclipse.LunarTotal, 5)]
    [InlineData("2026-08-12", EEclipse.SolarTotal, 4)]
    [InlineData("2026-08-28", EEclipse.LunarPartial, 11)]
    [InlineData("2024-03-25", EEclipse.LunarPenumbral, 6)]
    [InlineData("2023-04-20", EEclipse.SolarHybrid, 0)]
    public void An_eclipse_carries_the_sign_of_the_eclipsed_body(string date, EEclipse type, int sign)
    {
        DateTime day = DateTime.SpecifyKind(DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture), DateTimeKind.Utc);
        SkyEvent eclipse = Assert.Single(SkyCalendar.Events(day, day.AddDays(1)), e => e.Kind == ESkyEventKind.Eclipse);
        Assert.Equal(type, eclipse.Eclipse);
        Assert.Equal(sign, eclipse.Sign);
    }

    /// <summary>
    /// Solar and lunar types share the letters T and P. This is unambiguous because the compared
    /// list holds events of one body only.
    /// </summary>
    private static char Letter(EEclipse eclipse) => eclipse switch
    {
        EEclipse.SolarTotal or EEclipse.LunarTotal => 'T',
        EEclipse.SolarAnnular => 'A',
        EEclipse.SolarHybrid => 'H',
        EEclipse.SolarPartial or EEclipse.LunarPartial => 'P',
        EEclipse.LunarPenumbral => 'N',
        _ => '-',
    };

    private static IEnumerable<(DateTime Instant, char Type)> Published(string table)
    {
        foreach (string line in table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = line.Split(' ');
            // The length of the time tells the two formats apart: "12:34" has five characters, a
            // time with seconds has more.
            string format = parts[1].Length == 5 ? "yyyy-MM-dd HH:mm" : "yyyy-MM-dd HH:mm:ss";
            DateTime instant = DateTime.ParseExact(parts[0] + " " + parts[1], format, CultureInfo.InvariantCulture);
            yield return (DateTime.SpecifyKind(instant, DateTimeKind.Utc), parts[2][0]);
        }
    }
}
