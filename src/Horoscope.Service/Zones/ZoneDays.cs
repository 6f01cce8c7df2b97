using System.Collections.Concurrent;

namespace Horoscope.Service.Zones;

/// <summary>
/// The local day each zone is in now, remembered until it ends, so that a cached answer costs no
/// offset look-ups: those walk the zone's rules and cost more than the rest of a cached answer.
/// </summary>
internal static class ZoneDays
{
    private static readonly ConcurrentDictionary<string, ZoneDay> s_current = new(StringComparer.Ordinal);

    public static ZoneDay At(TimeZoneInfo zone, DateTime utc)
    {
        if (s_current.TryGetValue(zone.Id, out ZoneDay? day) && day.StartUtc <= utc && utc < day.EndUtc)
        {
            return day;
        }
        DateOnly date = LocalDays.DateAt(utc, zone);
        day = new ZoneDay(date, LocalDays.StartUtc(date, zone), LocalDays.StartUtc(date.AddDays(1), zone));
        // Only zones found in the zone database get here, so the map stays as small as the database.
        s_current[zone.Id] = day;
        return day;
    }
}
