using BenchmarkDotNet.Attributes;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;

namespace Horoscope.Bench;

/// <summary>The cost of an answer the cache does not hold yet, by the steps it is made of.</summary>
[MemoryDiagnoser]
public class ForecastAnswerBenchmark
{
    private static readonly DateOnly s_today = new(2026, 3, 10);
    private PhraseBank _bank = null!;
    private TimeZoneInfo _zone = null!;
    private PeriodText[] _periods = [];

    [Params("ru", "en")]
    public string Language { get; set; } = "ru";

    [GlobalSetup]
    public void Setup()
    {
        _bank = PhraseBanks.Resolve(Language);
        _zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        _periods = ForecastWriter.WriteAll(_bank, 4, s_today, _zone);
    }

    /// <summary>Nothing remembered: the sky of every period is worked out too.</summary>
    [Benchmark]
    public byte[] WholeAnswerColdSky()
    {
        SkyCalendar.Forget();
        return ForecastCache.Build(_bank, 4, s_today, _zone).Body;
    }

    /// <summary>The usual miss under zone churn: another zone already asked for the same day starts.</summary>
    [Benchmark]
    public byte[] WholeAnswer() => ForecastCache.Build(_bank, 4, s_today, _zone).Body;

    [Benchmark]
    public PeriodText[] Texts() => ForecastWriter.WriteAll(_bank, 4, s_today, _zone);

    [Benchmark]
    public byte[] Json() => ForecastJson.Write(_periods);
}
