/*
 * Exercises the forecast cache through its public calls: which requests share an entry, whether
 * sharing is correct, and how the byte budget limits it. The first and last tests go through Get
 * on a cache of their own, so counts start at zero. The middle one calls the static Build, which
 * makes an answer without a cache, and compares the bytes directly.
 */
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Zones;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class ForecastCacheTests
{
    /// <summary>
    /// Summer time starts in Berlin on this day, so a key built from one offset alone would be put
    /// to the test.
    /// </summary>
    private static readonly DateOnly s_day = new(2026, 3, 29);

    private static TimeZoneInfo Zone(string id) => TimeZoneInfo.FindSystemTimeZoneById(id);

    [Fact]
    public void ZonesThatAgreeOnTheirOffsets_ShareOneEntry_OthersDoNot()
    {
        var cache = new ForecastCache();
        PhraseBank bank = PhraseBanks.Resolve("de");

        ForecastAnswer berlin = cache.Get(bank, 2, s_day, Zone("Europe/Berlin"));
        Assert.Same(berlin, cache.Get(bank, 2, s_day, Zone("Europe/Paris")));
        Assert.Same(berlin, cache.Get(bank, 2, s_day, Zone("Europe/Rome")));
        Assert.Equal(1, cache.Count);

        // Same offset today, but no summer time: another year of offsets, another entry.
        Assert.NotSame(berlin, cache.Get(bank, 2, s_day, Zone("Africa/Lagos")));
        Assert.NotSame(berlin, cache.Get(bank, 3, s_day, Zone("Europe/Berlin")));
        Assert.NotSame(berlin, cache.Get(bank, 2, s_day.AddDays(1), Zone("Europe/Berlin")));
        // Berlin's shared entry, Lagos, sign 3 and the next day make four.
        Assert.Equal(4, cache.Count);
    }

    [Fact]
    public void EveryZoneOfTheDatabase_GetsTheBytesItsOwnAnswerHas()
    {
        PhraseBank bank = PhraseBanks.Resolve("ru");
        var groups = TimeZoneInfo.GetSystemTimeZones()
            .GroupBy(z => ZoneSignature.For(z, s_day.Year))
            .Where(g => g.Count() > 1)
            .ToList();
        // Keeps the loop below from passing on a handful of groups.
        Assert.True(groups.Count > 10);
        foreach (var group in groups)
        {
            byte[] first = ForecastCache.Build(bank, 7, s_day, group.First()).Body;
            TimeZoneInfo other = group.Last();
            Assert.True(first.AsSpan().SequenceEqual(ForecastCache.Build(bank, 7, s_day, other).Body),
                $"{group.First().Id} and {other.Id} share a key but not their bytes");
        }
    }

    [Fact]
    public void Budget_HoldsInBytes_AndAnswersInUseOutliveAWalkThroughDates()
    {
        PhraseBank bank = PhraseBanks.Resolve("en");
        TimeZoneInfo zone = Zone("Asia/Tokyo");
        long budget = 20 * ForecastCache.Build(bank, 0, s_day, zone).Size;
        var cache = new ForecastCache(budget);
        ForecastAnswer hot = cache.Get(bank, 0, s_day, zone);

        for (int i = 1; i <= 200; i++)
        {
            // Dates start one day after the hot answer's, so even sign 0 at i = 12 is a different
            // request.
            cache.Get(bank, i % 12, s_day.AddDays(i), zone);
            // Asking again each round keeps this answer recently used; an evicted one would come
            // back as a new object and fail Same.
            Assert.Same(hot, cache.Get(bank, 0, s_day, zone));
            Assert.InRange(cache.Bytes, 0, budget);
        }
        // Answers differ in length, so the number that fits is a range and not exactly 20.
        Assert.InRange(cache.Count, 10, 20);
    }
}
