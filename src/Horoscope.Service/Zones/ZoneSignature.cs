using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Horoscope.Service.Zones;

/// <summary>
/// What a zone contributes to a year's forecasts: its offset at the start of a window around the year and
/// every change within it. Zones with the same signature get the same bytes, whatever their names.
/// </summary>
internal static class ZoneSignature
{
    // The answers of a year reach back to the Monday before 1 January, and forward to the day after 31 December
    // and to the end of a Mercury spell that begins in December (the year text dates it, up to 60 days on).
    private static readonly TimeSpan s_before = TimeSpan.FromDays(10);
    private static readonly TimeSpan s_after = TimeSpan.FromDays(62);
    private static readonly TimeSpan s_step = TimeSpan.FromHours(6);
    private const int MAX_REMEMBERED = 8192;

    private static readonly ConcurrentDictionary<(string Zone, int Year), string> s_known = new();

    public static string For(TimeZoneInfo zone, int year)
    {
        if (s_known.TryGetValue((zone.Id, year), out string? known))
        {
            return known;
        }
        string signature = string.Intern(Compute(zone, year));
        if (s_known.Count >= MAX_REMEMBERED)
        {
            s_known.Clear();
        }
        s_known[(zone.Id, year)] = signature;
        return signature;
    }

    internal static string Compute(TimeZoneInfo zone, int year)
    {
        DateTime from = new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc) - s_before;
        DateTime to = new DateTime(year + 1, 1, 1, 0, 0, 0, DateTimeKind.Utc) + s_after;
        TimeSpan offset = zone.GetUtcOffset(from);
        var text = new StringBuilder();
        text.Append((long)offset.TotalSeconds);
        for (DateTime at = from; at < to; at += s_step)
        {
            DateTime next = at + s_step;
            if (zone.GetUtcOffset(next) == offset)
            {
                continue;
            }
            DateTime change = LocalDays.ChangeAfter(at, next, offset, zone);
            offset = zone.GetUtcOffset(change);
            text.Append(';').Append((change.Ticks / TimeSpan.TicksPerSecond).ToString(CultureInfo.InvariantCulture))
                .Append('=').Append(((long)offset.TotalSeconds).ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
