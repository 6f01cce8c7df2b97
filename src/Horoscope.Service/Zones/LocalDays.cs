namespace Horoscope.Service.Zones;

/// <summary>
/// Local days of a zone, worked out from its UTC offsets alone. The conversions from local time
/// misplace days whose change of offset falls at midnight (a skipped midnight maps an hour early,
/// a repeated one an hour late), while the offset at a UTC instant follows the zone database exactly.
/// </summary>
public static class LocalDays
{
    private static readonly TimeSpan s_reach = TimeSpan.FromDays(1);

    /// <summary>The local calendar date at a UTC instant.</summary>
    public static DateOnly DateAt(DateTime utc, TimeZoneInfo zone) =>
        DateOnly.FromDateTime(utc + zone.GetUtcOffset(AsUtc(utc)));

    /// <summary>
    /// The first instant of a local day: its midnight, or where midnight is skipped the first valid local
    /// instant after it, or where midnight repeats the first time the clock shows it.
    /// </summary>
    public static DateTime StartUtc(DateOnly day, TimeZoneInfo zone)
    {
        // No zone changes its offset twice within two days, so one change at most lies in the window.
        DateTime midnight = day.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        TimeSpan before = zone.GetUtcOffset(midnight - s_reach);
        TimeSpan after = zone.GetUtcOffset(midnight + s_reach);
        DateTime early = midnight - before;
        if (before == after)
        {
            return early;
        }
        // The offset changes near this midnight: the local clock runs at `before` until the change and at `after` from it.
        DateTime change = ChangeAfter(midnight - s_reach, midnight + s_reach, before, zone);
        if (early < change)
        {
            return early;
        }
        DateTime late = midnight - after;
        return late > change ? late : change;
    }

    /// <summary>The first instant in (from, to] whose offset differs from <paramref name="offset"/>, to the second.</summary>
    internal static DateTime ChangeAfter(DateTime from, DateTime to, TimeSpan offset, TimeZoneInfo zone)
    {
        if (zone.GetUtcOffset(to) == offset)
        {
            return to;
        }
        while (to - from > TimeSpan.FromSeconds(1))
        {
            DateTime mid = from + (to - from) / 2;
            mid = new DateTime(mid.Ticks - mid.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
            if (mid <= from)
            {
                mid = from.AddSeconds(1);
            }
            if (zone.GetUtcOffset(mid) == offset)
            {
                from = mid;
            }
            else
            {
                to = mid;
            }
        }
        return to;
    }

    private static DateTime AsUtc(DateTime instant) =>
        instant.Kind == DateTimeKind.Utc ? instant : DateTime.SpecifyKind(instant, DateTimeKind.Utc);
}
