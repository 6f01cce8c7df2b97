using System.Collections.Concurrent;

namespace Horoscope.Service.Sky;

/// <summary>
/// Remembers sky results by the UTC instants they were asked for. Zones that share an offset on a day
/// share its day start, so answers for many zones reuse the same few computations. The memory is bounded in
/// bytes: <paramref name="budgetBytes"/> over <paramref name="entryBytes"/>, the most one entry costs with
/// its key, its value and the map's own node.
/// </summary>
internal sealed class SkyMemo<TKey, TValue>(long budgetBytes, int entryBytes)
    where TKey : notnull
{
    private readonly long _capacity = Math.Max(1, budgetBytes / entryBytes);

    private readonly ConcurrentDictionary<TKey, TValue> _values = new();

    public TValue Get(TKey key, Func<TKey, TValue> compute)
    {
        if (_values.TryGetValue(key, out TValue? value))
        {
            return value;
        }
        value = compute(key);
        // Every value can be worked out again, so a full memo simply starts over.
        if (_values.Count >= _capacity)
        {
            _values.Clear();
        }
        _values.TryAdd(key, value);
        return value;
    }

    public void Clear() => _values.Clear();
}
