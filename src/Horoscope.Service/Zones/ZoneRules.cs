using System.Collections.Concurrent;
using NodaTime;
using NodaTime.TimeZones;

namespace Horoscope.Service.Zones;

/// <summary>
/// The offset rules behind a zone: those of the IANA database carried by NodaTime, looked up by the zone's id,
/// with every offset to the second (local mean time included, which the platform's zones round to minutes).
/// A zone the database does not name (a machine's unnamed local zone) keeps the platform's rules.
/// </summary>
internal static class ZoneRules
{
    // One entry per id found, so no more than the database's ids (some 600) and the machine's own zone.
    private static readonly ConcurrentDictionary<string, DateTimeZone> s_rules = new(StringComparer.Ordinal);

    public static DateTimeZone For(TimeZoneInfo zone) =>
        s_rules.TryGetValue(zone.Id, out DateTimeZone? rules) ? rules : s_rules.GetOrAdd(zone.Id, _ => Find(zone));

    private static DateTimeZone Find(TimeZoneInfo zone) =>
        DateTimeZoneProviders.Tzdb.GetZoneOrNull(zone.Id) ?? BclDateTimeZone.FromTimeZoneInfo(zone);
}
