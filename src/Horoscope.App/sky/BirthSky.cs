using Horoscope.App.Horoscope;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Sky;

/// <summary>
/// The signs of the Moon, Mercury, Venus and Mars on the user's birth day, from the service's sky of that day and
/// its neighbours. No birth time is asked, so the Moon has two signs when it changed sign during the day.
/// </summary>
public sealed class BirthSky : Component
{
    /// <summary>The bodies of the birth sky, in the order the card shows them.</summary>
    public static readonly IReadOnlyList<string> Bodies = ["moon", "mercury", "venus", "mars"];

    // The Moon's mean motion, for a birth day at the edge of the served years.
    private const double MOON_DEGREES_PER_DAY = 13.176;

    private readonly SkyDay?[] _days = new SkyDay?[3];
    private Goroscope? _source;
    private int _asked;
    private int _pending;

    /// <summary>Sign codes by body: one for each planet, one or two for the Moon (at the day's start and end); empty while unknown.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<int>> Signs { get; private set; } = new Dictionary<string, IReadOnlyList<int>>();

    /// <summary>The birth day the signs belong to.</summary>
    public DateOnly? Day { get; private set; }

    /// <summary>Raised when the signs change (found, or cleared for a new birth date).</summary>
    public event Action? Changed;

    public override void Start()
    {
        _source = Goroscope.Instance;
        if (_source != null)
        {
            _source.SignPresented += Refresh;
        }

        Refresh();
    }

    public override void OnDestroy()
    {
        if (_source != null)
        {
            _source.SignPresented -= Refresh;
            _source = null;
        }
    }

    public void Refresh()
    {
        var ask = ++_asked;
        Signs = new Dictionary<string, IReadOnlyList<int>>();
        Day = null;
        Array.Clear(_days);
        Changed?.Invoke();
        if (Goroscope.Instance?.UserDate is not { } date || SkyClient.Instance is not { } client)
        {
            return;
        }

        var birth = DateOnly.FromDateTime(date);
        _pending = 0;
        for (var i = -1; i <= 1; i++)
        {
            var day = birth.AddDays(i);
            if (day < SkyClient.FirstDay || day > SkyClient.LastDay)
            {
                continue;
            }

            var slot = i + 1;
            _pending++;
            client.GetSky(day, (json, _) =>
            {
                if (ask != _asked)
                {
                    return;
                }

                _days[slot] = SkyDay.From(json);
                if (--_pending == 0)
                {
                    Complete(birth);
                }
            });
        }
    }

    private void Complete(DateOnly birth)
    {
        if (_days[1] is not { } day)
        {
            return;
        }

        var signs = new Dictionary<string, IReadOnlyList<int>>(StringComparer.Ordinal);
        foreach (var body in Bodies)
        {
            if (day.Signs.TryGetValue(body, out var sign))
            {
                signs[body] = [sign];
            }
        }

        if (day.Longitudes.TryGetValue("moon", out var noon))
        {
            var (start, end) = MoonAtDayEdges(noon, _days[0]?.Longitudes.GetValueOrDefault("moon"), _days[2]?.Longitudes.GetValueOrDefault("moon"));
            var first = SignOf(start);
            var last = SignOf(end);
            signs["moon"] = first == last ? [first] : [first, last];
        }

        Signs = signs;
        Day = birth;
        Changed?.Invoke();
    }

    /// <summary>
    /// The Moon's longitude at the start and the end of the day from its noon longitudes on the day before, the day
    /// and the day after (a parabola through the three; a missing neighbour counts the mean motion).
    /// </summary>
    public static (double Start, double End) MoonAtDayEdges(double noon, double? before, double? after)
    {
        var back = before is { } b ? Unwrap(noon - b) : MOON_DEGREES_PER_DAY;
        var ahead = after is { } a ? Unwrap(a - noon) : MOON_DEGREES_PER_DAY;
        var speed = (back + ahead) / 2;
        var bend = (ahead - back) / 2;
        return (noon - (speed / 2) + (bend / 4), noon + (speed / 2) + (bend / 4));
    }

    private static double Unwrap(double degrees) => ((degrees % 360) + 360) % 360;

    private static int SignOf(double longitude) => Math.Min(11, (int)(Unwrap(longitude) / 30));
}
