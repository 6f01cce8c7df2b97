/*
 * Throws from each member with the key as the message, so a scene that touches its preferences
 * stops the run and names the setting, instead of being measured with a silent default.
 */
using Horoscope.Platform.Services;

namespace Horoscope.Bench;

/// <summary>The benchmark scene reads no settings; any call is a mistake in the scene.</summary>
internal sealed class NullPreferences : IPreferences
{
    public bool HasKey(string key) => throw new InvalidOperationException(key);

    public int GetInt(string key, int defaultValue = 0) => throw new InvalidOperationException(key);

    public string GetString(string key, string defaultValue = "") => throw new InvalidOperationException(key);

    public void SetInt(string key, int value) => throw new InvalidOperationException(key);

    public void SetString(string key, string value) => throw new InvalidOperationException(key);

    public void DeleteKey(string key) => throw new InvalidOperationException(key);

    /// <summary>
    /// No key is passed here, so the method's own name is the message.
    /// </summary>
    public void DeleteAll() => throw new InvalidOperationException("DeleteAll");
}
