using System.Collections.Concurrent;
using System.IO.Hashing;
using Horoscope.Service.Phrases;
using Horoscope.Service.Zones;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// Answers by what decides their bytes, within a budget of bytes. A day's answer never changes, so entries
/// are only dropped to keep to the budget: a sweep drops what nobody asked for since the previous sweep, so a
/// client walking through zones or dates cannot push out the answers everybody else reads.
/// </summary>
internal sealed class ForecastCache(long budgetBytes)
{
    public const long DEFAULT_BUDGET_BYTES = 32L * 1024 * 1024;

    private readonly ConcurrentDictionary<ForecastKey, ForecastAnswer> _answers = new();
    private readonly Lock _sweep = new();
    private long _bytes;

    public ForecastCache() : this(DEFAULT_BUDGET_BYTES)
    {
    }

    public long Bytes => Interlocked.Read(ref _bytes);

    public int Count => _answers.Count;

    /// <summary>The answer when it is already cached; nothing is written on a miss.</summary>
    public bool TryGetCached(PhraseBank bank, int sign, DateOnly today, TimeZoneInfo zone,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ForecastAnswer? answer)
    {
        if (_answers.TryGetValue(new ForecastKey(bank.Code, sign, today, ZoneSignature.For(zone, today.Year)), out answer))
        {
            answer.Used = true;
            return true;
        }
        return false;
    }

    public ForecastAnswer Get(PhraseBank bank, int sign, DateOnly today, TimeZoneInfo zone)
    {
        var key = new ForecastKey(bank.Code, sign, today, ZoneSignature.For(zone, today.Year));
        if (_answers.TryGetValue(key, out ForecastAnswer? cached))
        {
            if (!cached.Used)
            {
                cached.Used = true;
            }
            return cached;
        }
        ForecastAnswer answer = Build(bank, sign, today, zone);
        if (answer.Size > budgetBytes)
        {
            return answer;
        }
        if (!_answers.TryAdd(key, answer))
        {
            return _answers.TryGetValue(key, out cached) ? cached : answer;
        }
        if (Interlocked.Add(ref _bytes, answer.Size) > budgetBytes)
        {
            Sweep();
        }
        return answer;
    }

    internal static ForecastAnswer Build(PhraseBank bank, int sign, DateOnly today, TimeZoneInfo zone)
    {
        PeriodText[] periods = ForecastWriter.WriteAll(bank, sign, today, zone);
        byte[] body = ForecastJson.Write(periods);
        // It only has to change with the bytes (and be the same in every copy); no secret rides on it.
        string etag = "\"" + Convert.ToHexStringLower(XxHash128.Hash(body).AsSpan(0, 12)) + "\"";
        return new ForecastAnswer(body, etag, bank.Code);
    }

    /// <summary>Drops entries until a tenth of the budget is free: unused ones first, then any.</summary>
    private void Sweep()
    {
        if (!_sweep.TryEnter())
        {
            return;
        }
        try
        {
            long target = budgetBytes - budgetBytes / 10;
            for (int pass = 0; pass < 2 && Bytes > target; pass++)
            {
                foreach (KeyValuePair<ForecastKey, ForecastAnswer> entry in _answers)
                {
                    if (Bytes <= target)
                    {
                        break;
                    }
                    if (pass == 0 && entry.Value.Used)
                    {
                        entry.Value.Used = false;
                        continue;
                    }
                    if (_answers.TryRemove(entry))
                    {
                        Interlocked.Add(ref _bytes, -entry.Value.Size);
                    }
                }
            }
        }
        finally
        {
            _sweep.Exit();
        }
    }
}
