using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>
/// Stores each value in plain form with two companion entries (a check text and the key index used),
/// so that a value not written by the application reads as the caller's default. A value and its companions
/// are written as one change, so no reader ever sees one without the others.
/// </summary>
public static class VerifiedPrefs
{
    private const string CHECK_SUFFIX = "_encryption_check";
    private const string KEY_SUFFIX = "_used_key";
    private const string EMPTY_KEY_LINE = "[SaveEncryption] privateKey is empty";

#pragma warning disable IDE1006 // class-wide configuration keeps its established names
    public static string privateKey = "";

    public static string[] keys = [];
#pragma warning restore IDE1006

    public static IPreferences? Store { get; set; }

    public static ILog? Log { get; set; }

    /// <summary>Uniform numbers in [0, 1) for the key index.</summary>
    public static Func<double> Random { get; set; } = () => System.Random.Shared.NextDouble();

    private static IPreferences Prefs => Store ?? throw new InvalidOperationException("The preferences store is not configured yet.");

    public static void SetInt(string key, int value) => Prefs.SetAll(Signed(key, value));

    public static void SetString(string key, string value) => Prefs.SetAll(Signed(key, value));

    /// <summary>Writes several signed values (from <see cref="Signed(string, int)"/>) as one change.</summary>
    public static void SetAll(IReadOnlyList<PreferenceValue> entries) => Prefs.SetAll(entries);

    /// <summary>The value with its two companion entries, ready to be written together.</summary>
    public static PreferenceValue[] Signed(string key, int value) =>
        WithCompanions(PreferenceValue.Of(key, value), "int", value.ToString(CultureInfo.InvariantCulture));

    public static PreferenceValue[] Signed(string key, string value) =>
        WithCompanions(PreferenceValue.Of(key, value), "string", value);

    /// <summary>True when the integer under <paramref name="key"/> verifies.</summary>
    public static bool TryGetInt(string key, out int value)
    {
        value = Prefs.GetInt(key, 0);
        return CheckEncryption(key, "int", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the text under <paramref name="key"/> verifies.</summary>
    public static bool TryGetString(string key, out string value)
    {
        value = Prefs.GetString(key, "");
        return CheckEncryption(key, "string", value);
    }

    /// <summary>True when the value and both companion entries exist, whether or not they verify.</summary>
    public static bool IsWhole(string key) =>
        Prefs.HasKey(key) && Prefs.HasKey(key + CHECK_SUFFIX) && Prefs.HasKey(key + KEY_SUFFIX);

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => TryGetInt(key, out var value) ? value : defaultValue;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) => TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>32 lowercase hex digits of the MD5 of "type_privateKey_tableKey_value" in UTF-8.</summary>
    public static string CheckText(string typeName, string signingKey, string tableKey, string valueText)
    {
        var bytes = Encoding.UTF8.GetBytes($"{typeName}_{signingKey}_{tableKey}_{valueText}");
        return Convert.ToHexStringLower(MD5.HashData(bytes));
    }

    private static PreferenceValue[] WithCompanions(PreferenceValue value, string typeName, string valueText)
    {
        if (privateKey.Length == 0)
        {
            Log?.Info(EMPTY_KEY_LINE);
        }

        if (keys.Length == 0)
        {
            // Without a key table nothing can verify; the value stays readable by nobody.
            Log?.Error("[SaveEncryption] key table is empty");
            return [value];
        }

        var i = (int)Math.Floor(Random() * keys.Length);
        i = Math.Clamp(i, 0, keys.Length - 1);
        return
        [
            value,
            PreferenceValue.Of(value.Key + CHECK_SUFFIX, CheckText(typeName, privateKey, keys[i], valueText)),
            PreferenceValue.Of(value.Key + KEY_SUFFIX, i),
        ];
    }

    private static bool CheckEncryption(string key, string typeName, string valueText)
    {
        if (privateKey.Length == 0)
        {
            Log?.Info(EMPTY_KEY_LINE);
        }

        var i = Prefs.GetInt(key + KEY_SUFFIX, 0);
        if (i < 0 || i >= keys.Length || !Prefs.HasKey(key + CHECK_SUFFIX))
        {
            return false;
        }

        var stored = Prefs.GetString(key + CHECK_SUFFIX, "");
        return stored == CheckText(typeName, privateKey, keys[i], valueText);
    }
}
