using Horoscope.Platform.Text;

namespace Horoscope.App.Sky;

/// <summary>The service's answer for one local day: where the bodies stand, the Moon's phase and the year's events.</summary>
public sealed class SkyDay
{
    /// <summary>The bodies the answer lists, in its order.</summary>
    public static readonly IReadOnlyList<string> BodyNames = ["sun", "moon", "mercury", "venus", "mars", "jupiter"];

    public required DateOnly Date { get; init; }

    /// <summary>Longitude in degrees by body name.</summary>
    public required IReadOnlyDictionary<string, double> Longitudes { get; init; }

    /// <summary>Sign code (0 Aries … 11 Pisces) by body name, as the service gives it.</summary>
    public required IReadOnlyDictionary<string, int> Signs { get; init; }

    public required string PhaseName { get; init; }

    /// <summary>The lit fraction of the Moon's disc, 0 to 1.</summary>
    public required double Lit { get; init; }

    public required IReadOnlyList<SkyEventInfo> Events { get; init; }

    /// <summary>The day of a parsed answer, or null when it is not a sky answer.</summary>
    public static SkyDay? From(object? json)
    {
        if (json is not Dictionary<string, object?> top
            || top.GetValueOrDefault("date") is not string dateText
            || !IsoDay.TryParse(dateText, out var date)
            || top.GetValueOrDefault("bodies") is not Dictionary<string, object?> bodies)
        {
            return null;
        }

        var longitudes = new Dictionary<string, double>(StringComparer.Ordinal);
        var signs = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, value) in bodies)
        {
            if (value is Dictionary<string, object?> body && Number(body.GetValueOrDefault("longitude")) is { } longitude
                && Number(body.GetValueOrDefault("sign")) is { } sign && sign is >= 1 and <= 12)
            {
                longitudes[name] = longitude;
                signs[name] = (int)sign - 1;
            }
        }

        var phase = top.GetValueOrDefault("moon_phase") as Dictionary<string, object?>;
        var events = new List<SkyEventInfo>();
        if (top.GetValueOrDefault("events") is List<object?> list)
        {
            foreach (var item in list)
            {
                if (SkyEventInfo.From(item) is { } e)
                {
                    events.Add(e);
                }
            }
        }

        return new SkyDay
        {
            Date = date,
            Longitudes = longitudes,
            Signs = signs,
            PhaseName = phase?.GetValueOrDefault("name") as string ?? "",
            Lit = Number(phase?.GetValueOrDefault("lit")) ?? 0,
            Events = events,
        };
    }

    internal static double? Number(object? value) => value switch
    {
        long l => l,
        double d => d,
        int i => i,
        _ => null,
    };
}
