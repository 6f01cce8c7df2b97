/*
 * Stands in for the preferences store in tests and turns each call into an
 * InvalidOperationException that names the method and the key.
 */
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Harness;

/// <summary>For scenes that must not touch the preferences store: any call fails the test.</summary>
public sealed class ThrowingPreferences : IPreferences
{
    public bool HasKey(string key) => throw Unexpected(nameof(HasKey), key);

    public int GetInt(string key, int defaultValue = 0) => throw Unexpected(nameof(GetInt), key);

    public string GetString(string key, string defaultValue = "") => throw Unexpected(nameof(GetString), key);

    public void SetInt(string key, int value) => throw Unexpected(nameof(SetInt), key);

    public void SetString(string key, string value) => throw Unexpected(nameof(SetString), key);

    public void DeleteKey(string key) => throw Unexpected(nameof(DeleteKey), key);

    public void DeleteAll() => throw Unexpected(nameof(DeleteAll), "");

    /// <summary>
    /// Returns the exception instead of throwing it, so that each member can use a throw
    /// expression, which fits void, bool, int and string members alike.
    /// </summary>
    private static InvalidOperationException Unexpected(string call, string key) =>
        new($"Unexpected preferences call {call}('{key}').");
}
