using System.Collections.Concurrent;
using NodaTime;
using NodaTime.TimeZones;

namespace Horoscope.Service.Zones;

/// <summary>
/// Zone names as requests and settings give them: an id of the IANA database or one of its aliases, answered
/// as the canonical zone (Asia/Calcutta is Asia/Kolkata); a spelling that cannot be an id (empty parts, dots,
/// other characters, over 64 characters) is invalid, and a well-formed one the database lacks unknown.
/// </summary>
public static class ZoneNames
{
    private const int MAX_LENGTH = 64;

    // Only names found are remembered, so the map stays as small as the database's ids and aliases.
    private static readonly ConcurrentDictionary<string, TimeZoneInfo> s_found = new(StringComparer.Ordinal);

    /// <summary>Whether a name is remembered: only ones that were found are.</summary>
    internal static bool IsRemembered(string name) => s_found.ContainsKey(name);

    public static EZoneName Find(string name, out TimeZoneInfo? zone)
    {
        zone = null;
        if (s_found.TryGetValue(name, out zone))
        {
            return EZoneName.Found;
        }
        if (!IsWellFormed(name))
        {
            return EZoneName.Invalid;
        }
        if (!TzdbDateTimeZoneSource.Default.CanonicalIdMap.TryGetValue(name, out string? canonical))
        {
            return EZoneName.Unknown;
        }
        zone = s_found.GetOrAdd(name, _ => Handle(canonical));
        return EZoneName.Found;
    }

    /// <summary>
    /// A zone object named by the canonical id: the platform's when it knows the id, else one of that name alone,
    /// since every offset is read from the database by the name (<see cref="ZoneRules"/>).
    /// </summary>
    private static TimeZoneInfo Handle(string canonical)
    {
        if (TimeZoneInfo.TryFindSystemTimeZoneById(canonical, out TimeZoneInfo? system) && system.Id == canonical)
        {
            return system;
        }
        Offset now = DateTimeZoneProviders.Tzdb[canonical].GetUtcOffset(SystemClock.Instance.GetCurrentInstant());
        var whole = TimeSpan.FromMinutes(Math.Round(now.ToTimeSpan().TotalMinutes));
        return TimeZoneInfo.CreateCustomTimeZone(canonical, whole, canonical, canonical);
    }

    private static bool IsWellFormed(string name)
    {
        if (name.Length is 0 or > MAX_LENGTH || name[0] == '/' || name[^1] == '/' || name.Contains("//", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (string part in name.Split('/'))
        {
            if (part is "." or "..")
            {
                return false;
            }
        }
        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '/' or '_' or '-' or '+'))
            {
                return false;
            }
        }
        return true;
    }
}
