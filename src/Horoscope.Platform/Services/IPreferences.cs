namespace Horoscope.Platform.Services;

/// <summary>Key-value preferences store: integers and texts by key.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>; the default when missing or stored as a text.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The text under <paramref name="key"/>; the default when missing or stored as an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>
    /// Writes the entries as one change: a store that can commits them together or not at all, so a value
    /// is never seen without its companions. This fallback writes them one by one, in order.
    /// </summary>
    void SetAll(IReadOnlyList<PreferenceValue> entries)
    {
        foreach (var e in entries)
        {
            if (e.IsInt)
            {
                SetInt(e.Key, e.Number);
            }
            else
            {
                SetString(e.Key, e.Text);
            }
        }
    }

    void DeleteKey(string key);

    void DeleteAll();
}
