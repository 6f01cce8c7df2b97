using System.Globalization;
using Horoscope.Platform.UI;
using Microsoft.Extensions.Configuration;

namespace Horoscope.App.Core;

/// <summary>
/// Scene settings by "Component:Field" key (the field's name without its leading underscore,
/// first letter upper-cased), with the component's own default when a key is not set.
/// </summary>
public sealed class SceneSettings(IConfiguration configuration)
{
    public IConfiguration Configuration { get; } = configuration;

    public string GetString(string key, string defaultValue)
    {
        var v = Configuration[key];
        return v ?? defaultValue;
    }

    /// <exception cref="SettingException">The value is not a whole number, or outside the setting's range.</exception>
    public int GetInt(string key, int defaultValue)
    {
        var value = SettingRanges.ReadNumber(Configuration, key, defaultValue);
        return value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new SettingException($"setting {key} is '{Configuration[key]}'; it takes a whole number");
    }

    /// <exception cref="SettingException">The value is not a number, or outside the setting's range.</exception>
    public float GetFloat(string key, float defaultValue)
    {
        var value = (float)SettingRanges.ReadNumber(Configuration, key, defaultValue);
        return float.IsFinite(value) ? value : throw new SettingException($"setting {key} is '{Configuration[key]}'; it is too large");
    }

    /// <exception cref="SettingException">The value is neither true nor false.</exception>
    public bool GetBool(string key, bool defaultValue) => SettingRanges.ReadSwitch(Configuration, key, defaultValue);

    /// <summary>An array setting: "Key:0", "Key:1", … in order.</summary>
    public string[] GetArray(string key, IReadOnlyList<string> defaultValue)
    {
        var section = Configuration.GetSection(key);
        var items = section.GetChildren()
            .Select(c => (Ok: int.TryParse(c.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i), Index: i, c.Value))
            .Where(c => c.Ok && c.Value != null)
            .OrderBy(c => c.Index)
            .Select(c => c.Value!)
            .ToArray();
        return items.Length > 0 ? items : [.. defaultValue];
    }

    /// <summary>Colours as "#RRGGBB" texts; entries that do not parse fall back to the default's entry.</summary>
    public UIColor[] GetColors(string key, IReadOnlyList<string> defaultValue)
    {
        var texts = GetArray(key, defaultValue);
        var result = new UIColor[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            try
            {
                result[i] = UIColor.FromHex(texts[i]);
            }
            catch (FormatException)
            {
                result[i] = i < defaultValue.Count ? UIColor.FromHex(defaultValue[i]) : UIColor.MidGrey;
            }
        }

        return result;
    }
}
