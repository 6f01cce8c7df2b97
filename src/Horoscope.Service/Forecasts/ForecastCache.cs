using System.Collections.Concurrent;
using System.Security.Cryptography;
using Horoscope.Service.Phrases;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// Answers by language, sign, local day and zone. A day's answer never changes, so entries are
/// only dropped to bound memory: old days first, everything if that is not enough.
/// </summary>
internal sealed class ForecastCache
{
    private const int MAX_ENTRIES = 2048;

    private readonly ConcurrentDictionary<ForecastKey, ForecastAnswer> _answers = new();

    public ForecastAnswer Get(PhraseBank bank, int sign, DateOnly today, TimeZoneInfo zone)
    {
        var key = new ForecastKey(bank.Code, sign, today, zone.Id);
        if (_answers.TryGetValue(key, out ForecastAnswer? cached))
        {
            return cached;
        }
        PeriodText[] periods = ForecastWriter.WriteAll(bank, sign, today, zone);
        byte[] body = ForecastJson.Write(periods);
        string etag = "\"" + Convert.ToHexStringLower(SHA256.HashData(body).AsSpan(0, 12)) + "\"";
        var answer = new ForecastAnswer(body, etag, bank.Code, periods);
        if (_answers.Count >= MAX_ENTRIES)
        {
            Evict(today);
        }
        return _answers.GetOrAdd(key, answer);
    }

    private void Evict(DateOnly today)
    {
        foreach (ForecastKey key in _answers.Keys)
        {
            if (Math.Abs(key.Day.DayNumber - today.DayNumber) > 1)
            {
                _answers.TryRemove(key, out _);
            }
        }
        if (_answers.Count >= MAX_ENTRIES)
        {
            _answers.Clear();
        }
    }
}
