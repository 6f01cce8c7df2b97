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

    void DeleteKey(string key);

    void DeleteAll();
}
