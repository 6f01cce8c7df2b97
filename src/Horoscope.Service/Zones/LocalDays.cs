using NodaTime;

namespace Horoscope.Service.Zones;

/// <summary>
/// Local days of a zone from the zone database's offsets, to the second. A day starts at its first valid
/// instant: its midnight, or where midnight is skipped the first instant after it, or where midnight repeats
/// the first time the clock shows it. A day the zone skipped whole (Kiritimati's 31 December 1994, Samoa's
/// 30 December 2011) does not exist: it has no instants, and the days either side are each other's neighbours.
/// </summary>
public static class LocalDays
{
    /// <summary>The local calendar date at a UTC instant.</summary>
    public static DateOnly DateAt(DateTime utc, TimeZoneInfo zone)
    {
        LocalDate date = Instant.FromDateTimeUtc(AsUtc(utc)).InZone(ZoneRules.For(zone)).Date;
        return new DateOnly(date.Year, date.Month, date.Day);
    }

    /// <summary>The first instant of a local day; for a skipped day, the first instant of the day after it.</summary>
    public static DateTime StartUtc(DateOnly day, TimeZoneInfo zone)
    {
        DateTimeZone rules = ZoneRules.For(zone);
        for (DateOnly next = day; ; next = next.AddDays(1))
        {
            if (TryStart(rules, next, out Instant start))
            {
                return start.ToDateTimeUtc();
            }
        }
    }

    /// <summary>Whether the zone's clocks ever showed the day.</summary>
    public static bool Exists(DateOnly day, TimeZoneInfo zone) => TryStart(ZoneRules.For(zone), day, out _);

    /// <summary>The day before, passing over a skipped day.</summary>
    public static DateOnly Previous(DateOnly day, TimeZoneInfo zone)
    {
        DateOnly previous = day.AddDays(-1);
        return Exists(previous, zone) ? previous : previous.AddDays(-1);
    }

    /// <summary>The day after, passing over a skipped day.</summary>
    public static DateOnly Next(DateOnly day, TimeZoneInfo zone)
    {
        DateOnly next = day.AddDays(1);
        return Exists(next, zone) ? next : next.AddDays(1);
    }

    private static bool TryStart(DateTimeZone rules, DateOnly day, out Instant start)
    {
        try
        {
            start = rules.AtStartOfDay(new LocalDate(day.Year, day.Month, day.Day)).ToInstant();
            return true;
        }
        catch (SkippedTimeException)
        {
            start = default;
            return false;
        }
    }

    private static DateTime AsUtc(DateTime instant) =>
        instant.Kind == DateTimeKind.Utc ? instant : DateTime.SpecifyKind(instant, DateTimeKind.Utc);
}
