using Horoscope.Platform.Text;

namespace Horoscope.App.Sky;

/// <summary>One event of the sky answer: a body's ingress or station, a phase of the Moon or an eclipse (with its type).</summary>
public sealed record SkyEventInfo(string Body, string Kind, int Sign, DateTime Utc, DateOnly LocalDate, string Type = "")
{
    /// <summary>The event of one answer item, or null when the item lacks what an event needs.</summary>
    public static SkyEventInfo? From(object? item)
    {
        if (item is not Dictionary<string, object?> e
            || e.GetValueOrDefault("kind") is not string kind
            || e.GetValueOrDefault("local_date") is not string local
            || !IsoDay.TryParse(local, out var localDate))
        {
            return null;
        }

        var utc = e.GetValueOrDefault("utc") is string u
            && IsoDay.TryParseUtc(u, out var t)
                ? t
                : localDate.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        var sign = SkyDay.Number(e.GetValueOrDefault("sign")) is { } s && s is >= 1 and <= 12 ? (int)s - 1 : -1;
        return new SkyEventInfo(e.GetValueOrDefault("body") as string ?? "", kind, sign, utc, localDate, e.GetValueOrDefault("type") as string ?? "");
    }
}
