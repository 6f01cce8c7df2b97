using System.Collections.Concurrent;

namespace Horoscope.Service.Sky;

/// <summary>
/// The ingresses and stations of the Sun, Mercury, Venus, Mars and Jupiter and the eclipses, by UTC year,
/// computed once per year and process: every zone's and every period's texts read them from here.
/// </summary>
internal static class SkyEventCache
{
    public static readonly EBody[] Bodies = [EBody.Sun, EBody.Mercury, EBody.Venus, EBody.Mars, EBody.Jupiter];

    private static readonly ConcurrentDictionary<int, Lazy<SkyEvent[]>> s_years = new();

    private static readonly TimeSpan s_overlap = TimeSpan.FromDays(10);

    /// <summary>Events with instants in [from, to), in time order.</summary>
    public static List<SkyEvent> Between(DateTime fromUtc, DateTime toUtc)
    {
        var found = new List<SkyEvent>();
        for (int year = fromUtc.Year; year <= toUtc.AddTicks(-1).Year; year++)
        {
            foreach (SkyEvent e in Year(year))
            {
                if (e.Utc >= fromUtc && e.Utc < toUtc)
                {
                    found.Add(e);
                }
            }
        }
        return found;
    }

    /// <summary>Forgets every year, so that the next question works them out again.</summary>
    public static void Forget() => s_years.Clear();

    private static SkyEvent[] Year(int year) =>
        s_years.GetOrAdd(year, y => new Lazy<SkyEvent[]>(() => Compute(y))).Value;

    private static SkyEvent[] Compute(int year)
    {
        var from = new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        DateTime to = from.AddYears(1);
        var all = new List<SkyEvent>();
        foreach (EBody body in Bodies)
        {
            // The search runs over a window reaching into both neighbouring years, so that a station close to
            // 1 January still has the days either side that bracket it; each year keeps only its own instants,
            // and since every window's grid falls on the same UTC midnights, both years find the same instant.
            all.AddRange(BodyEvents.Find(body, from - s_overlap, to + s_overlap).Where(e => e.Utc >= from && e.Utc < to));
        }
        all.AddRange(Eclipses.Find(from, to));
        all.Sort((a, b) => a.Utc.CompareTo(b.Utc));
        return [.. all];
    }
}
