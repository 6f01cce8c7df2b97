using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>Several settings saved as one change: every value with its companions reaches the store, or none does.</summary>
public sealed class SavingBatch
{
    private readonly List<PreferenceValue> _entries = [];
    private readonly List<string> _keys = [];

    /// <summary>The keys in the order they were added.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public SavingBatch Set(string key, int data)
    {
        _entries.AddRange(VerifiedPrefs.Signed(key, data));
        _keys.Add(key);
        return this;
    }

    public SavingBatch Set(string key, string data)
    {
        _entries.AddRange(VerifiedPrefs.Signed(key, data));
        _keys.Add(key);
        return this;
    }

    public void Commit()
    {
        if (_entries.Count > 0)
        {
            VerifiedPrefs.SetAll([.. _entries]);
        }

        _entries.Clear();
        _keys.Clear();
    }
}
