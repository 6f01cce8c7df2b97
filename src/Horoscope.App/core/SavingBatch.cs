using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>Several settings saved as one change: every value with its companions reaches the store, or none does.</summary>
public sealed class SavingBatch
{
    private readonly VerifiedPrefs _prefs;
    private readonly List<PreferenceValue> _entries = [];
    private readonly List<string> _keys = [];

    /// <summary>A batch for the current scene's settings.</summary>
    public SavingBatch()
        : this(VerifiedPrefs.Current)
    {
    }

    public SavingBatch(VerifiedPrefs prefs) => _prefs = prefs;

    /// <summary>The keys in the order they were added.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public SavingBatch Set(string key, int data)
    {
        _entries.AddRange(_prefs.Signed(key, data));
        _keys.Add(key);
        return this;
    }

    public SavingBatch Set(string key, string data)
    {
        _entries.AddRange(_prefs.Signed(key, data));
        _keys.Add(key);
        return this;
    }

    public void Commit()
    {
        if (_entries.Count > 0)
        {
            _prefs.SetAll([.. _entries]);
        }

        _entries.Clear();
        _keys.Clear();
    }
}
