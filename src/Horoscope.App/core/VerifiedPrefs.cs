using System.Globalization;
using Org.BouncyCastle.Crypto.Digests;
using System.Text;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.App.Core;

/// <summary>
/// Stores each value in plain form with two companion entries (a check text and the key index used),
/// so that a value not written by the application reads as the caller's default. A value and its companions
/// are written as one change, so no reader ever sees one without the others.
/// </summary>
public sealed class VerifiedPrefs
{
    private const string CHECK_SUFFIX = "_encryption_check";
    private const string KEY_SUFFIX = "_used_key";
    private const string EMPTY_KEY_LINE = "[SaveEncryption] privateKey is empty";

    private readonly string _privateKey;
    private readonly string[] _keys;
    private readonly ILog? _log;
    private readonly Func<double> _random;

    /// <param name="random">Uniform numbers in [0, 1) that pick the key index of each write.</param>
    public VerifiedPrefs(IPreferences store, ILog? log, string privateKey, IReadOnlyList<string> keys, Func<double>? random = null)
    {
        Store = store;
        _log = log;
        _privateKey = privateKey;
        _keys = [.. keys];
        _random = random ?? (() => System.Random.Shared.NextDouble());
    }

    /// <summary>The settings of the scene running now; set up by the start-up controller's creation step.</summary>
    public static VerifiedPrefs Current =>
        Scene.Current?.Instances.Get<VerifiedPrefs>() ?? throw new InvalidOperationException("The saved settings are not configured yet.");

    public IPreferences Store { get; }

    /// <summary>True when values can carry companions at all.</summary>
    public bool HasKeyTable => _keys.Length > 0;

    public void SetInt(string key, int value) => Store.SetAll(Signed(key, value));

    public void SetString(string key, string value) => Store.SetAll(Signed(key, value));

    /// <summary>Writes several signed values (from <see cref="Signed(string, int)"/>) as one change.</summary>
    public void SetAll(IReadOnlyList<PreferenceValue> entries) => Store.SetAll(entries);

    /// <summary>The value with its two companion entries, ready to be written together.</summary>
    public PreferenceValue[] Signed(string key, int value) =>
        WithCompanions(PreferenceValue.Of(key, value), "int", value.ToString(CultureInfo.InvariantCulture));

    public PreferenceValue[] Signed(string key, string value) =>
        WithCompanions(PreferenceValue.Of(key, value), "string", value);

    /// <summary>True when the integer under <paramref name="key"/> verifies.</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = Store.GetInt(key, 0);
        return CheckEncryption(key, "int", value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when the text under <paramref name="key"/> verifies.</summary>
    public bool TryGetString(string key, out string value)
    {
        value = Store.GetString(key, "");
        return CheckEncryption(key, "string", value);
    }

    /// <summary>True when the value and both companion entries exist, whether or not they verify.</summary>
    public bool IsWhole(string key) =>
        Store.HasKey(key) && Store.HasKey(key + CHECK_SUFFIX) && Store.HasKey(key + KEY_SUFFIX);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => TryGetInt(key, out var value) ? value : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) => TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>32 lowercase hex digits of the MD5 of "type_privateKey_tableKey_value" in UTF-8.</summary>
    public static string CheckText(string typeName, string signingKey, string tableKey, string valueText)
    {
        var bytes = Encoding.UTF8.GetBytes($"{typeName}_{signingKey}_{tableKey}_{valueText}");
        var md5 = new MD5Digest();
        md5.BlockUpdate(bytes);
        Span<byte> hash = stackalloc byte[16];
        md5.DoFinal(hash);
        return Convert.ToHexStringLower(hash);
    }

    private PreferenceValue[] WithCompanions(PreferenceValue value, string typeName, string valueText)
    {
        if (_privateKey.Length == 0)
        {
            _log?.Info(EMPTY_KEY_LINE);
        }

        if (_keys.Length == 0)
        {
            // Without a key table nothing can verify; the value stays readable by nobody.
            _log?.Error("[SaveEncryption] key table is empty");
            return [value];
        }

        var i = (int)Math.Floor(_random() * _keys.Length);
        i = Math.Clamp(i, 0, _keys.Length - 1);
        return
        [
            value,
            PreferenceValue.Of(value.Key + CHECK_SUFFIX, CheckText(typeName, _privateKey, _keys[i], valueText)),
            PreferenceValue.Of(value.Key + KEY_SUFFIX, i),
        ];
    }

    private bool CheckEncryption(string key, string typeName, string valueText)
    {
        if (_privateKey.Length == 0)
        {
            _log?.Info(EMPTY_KEY_LINE);
        }

        var i = Store.GetInt(key + KEY_SUFFIX, 0);
        if (i < 0 || i >= _keys.Length || !Store.HasKey(key + CHECK_SUFFIX))
        {
            return false;
        }

        var stored = Store.GetString(key + CHECK_SUFFIX, "");
        return stored == CheckText(typeName, _privateKey, _keys[i], valueText);
    }
}
