using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Commands;

/// <summary>A store that keeps nothing, for commands that must leave the user's settings alone.</summary>
internal sealed class NoPreferences : IPreferences
{
    public bool HasKey(string key) => false;

    public int GetInt(string key, int defaultValue = 0) => defaultValue;

    public string GetString(string key, string defaultValue = "") => defaultValue;

    public void SetInt(string key, int value)
    {
    }

    public void SetString(string key, string value)
    {
    }

    public void DeleteKey(string key)
    {
    }

    public void DeleteAll()
    {
    }
}
