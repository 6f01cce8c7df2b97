using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using NodaTime;
using NodaTime.TimeZones;

namespace Horoscope.Service.Zones;

/// <summary>
/// What a zone contributes to a year's forecasts: its offset at the start of a window around the year and
/// every change within it. Zones with the same signature get the same bytes, whatever their names.
/// </summary>
internal static class ZoneSignature
{
    // The answers of a year reach back to the Monday before 1 January and to the start of a retrograde spell
    // under way on it, and forward to the day after 31 December and to the end of a spell that begins in December
    // (Mars's, the longest, lasts some eighty days).
    private static readonly TimeSpan s_before = TimeSpan.FromDays(100);
    private static readonly TimeSpan s_after = TimeSpan.FromDays(100);

    // Every signature is a few dozen to a few hundred characters; the memory holds them up to a budget in bytes.
    private const long BUDGET_BYTES = 4L << 20;

    private static readonly ConcurrentDictionary<(string Zone, int Year), string> s_known = new();
    private static long s_bytes;

    public static string For(TimeZoneInfo zone, int year)
    {
        if (s_known.TryGetValue((zone.Id, year), out string? known))
        {
            return known;
        }
        string signature = Compute(zone, year);
        long size = Bytes(zone.Id, signature);
        if (Interlocked.Add(ref s_bytes, size) > BUDGET_BYTES)
        {
            // Every signature can be worked out again, so a full memory simply starts over.
            s_known.Clear();
            Interlocked.Exchange(ref s_bytes, size);
        }
        if (!s_known.TryAdd((zone.Id, year), signature))
        {
            Interlocked.Add(ref s_bytes, -size);
        }
        return signature;
    }

    /// <summary>What one remembered signature costs: both strings and the map's entry.</summary>
    private static long Bytes(string zone, string signature) => 2L * (zone.Length + signature.Length) + 96;

    internal static string Compute(TimeZoneInfo zone, int year)
    {
        var from = Instant.FromDateTimeUtc(new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc) - s_before);
        var to = Instant.FromDateTimeUtc(new DateTime(year + 1, 1, 1, 0, 0, 0, DateTimeKind.Utc) + s_after);
        var text = new StringBuilder();
        bool first = true;
        foreach (ZoneInterval interval in ZoneRules.For(zone).GetZoneIntervals(from, to))
        {
            long offset = interval.WallOffset.Seconds;
            if (first)
            {
                text.Append(offset.ToString(CultureInfo.InvariantCulture));
                first = false;
                continue;
            }
            text.Append(';').Append(interval.Start.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture))
                .Append('=').Append(offset.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
