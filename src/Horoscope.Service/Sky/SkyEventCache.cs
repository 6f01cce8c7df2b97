using System.Collections.Concurrent;

namespace Horoscope.Service.Sky;

/// <summary>
/// The ingresses and stations of the Sun, Mercury, Venus, Mars and Jupiter by UTC year, computed once
/// per year and process: every zone's and every period's texts read them from here.
/// </summary>
internal static class SkyEventCache
{
    public static readonly EBody[] Bodies = [EBody.Sun, EBody.Mercury, EBody.Venus, EBody.Mars, EBody.Jupiter];

    private static readonly ConcurrentDictionary<int, Lazy<SkyEvent[]>> s_years = new();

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
            all.AddRange(BodyEvents.Find(body, from, to));
        }
        all.Sort((a, b) => a.Utc.CompareTo(b.Utc));
        return [.. all];
    }
}
