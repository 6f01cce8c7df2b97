using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Horoscope.App.Core;

/// <summary>
/// The range of every numeric and yes/no setting. A value outside it is refused where it is read, with a
/// message that names it, instead of turning into an overflow deep inside a timer or a socket.
/// </summary>
public static class SettingRanges
{
    public static IReadOnlyList<SettingRange> Numbers { get; } =
    [
        new("Web:TimeLimitSeconds", 0.01, 3600, Whole: false),
        new("Web:BodyLimitBytes", 1, 256 * 1024 * 1024, Whole: true),
        new("GameController:CurrentVersion", 0, 1_000_000, Whole: true),
        new("Calendar:FirstYear", 1, 9999, Whole: true),
        new("PanelUpdater:ShortSize", 0, 1920, Whole: true),
        new("InputController:GestureMoveMagnitude", 1, 1920, Whole: false),
        new("Informer:Duration", 0, 60, Whole: false),
        new("UILoader:HalfTurn", 0.01, 60, Whole: false),
        new("UILoader:StartingDelay", 0, 60, Whole: false),
        new("OtherApps:TimeOut", 0.01, 3600, Whole: false),
        new("AdsController:PeriodHideAds", 0, 1_000_000, Whole: true),
        new("RateApp:RateTimer", 0, 86_400, Whole: false),
        new("RateApp:FirstRate", 0, 1_000_000, Whole: true),
        new("RateApp:RateNo", 0, 1_000_000, Whole: true),
        new("RateApp:RateNotNow", 0, 1_000_000, Whole: true),
        new("RateApp:RateSubbmit", 0, 1_000_000, Whole: true),
        new("Reminder:WaitMinutes", 0, 1440, Whole: false),
    ];

    public static IReadOnlyList<string> Switches { get; } = ["GameController:ResetAllData", "OtherApps:AmazonStore", "RateApp:ResetRate"];

    /// <summary>Every ranged setting the configuration holds, checked; throws <see cref="SettingException"/> on the first bad one.</summary>
    public static void CheckAll(IConfiguration configuration)
    {
        foreach (var range in Numbers)
        {
            _ = ReadNumber(configuration, range.Key, 0);
        }

        foreach (var key in Switches)
        {
            _ = ReadSwitch(configuration, key, false);
        }
    }

    /// <summary>The setting's number, or <paramref name="defaultValue"/> when it is not set.</summary>
    /// <exception cref="SettingException">The value is not a number, or outside the setting's range.</exception>
    public static double ReadNumber(IConfiguration configuration, string key, double defaultValue)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        var range = Numbers.FirstOrDefault(r => string.Equals(r.Key, key, StringComparison.OrdinalIgnoreCase));
        var parsed = double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);
        if (range is null)
        {
            return parsed ? value : throw new SettingException($"setting {key} is '{Cut(text)}'; it takes a number");
        }

        if (!parsed || value < range.Min || value > range.Max || (range.Whole && value != Math.Floor(value)))
        {
            var kind = range.Whole ? "a whole number" : "a number";
            throw new SettingException(
                $"setting {key} is '{Cut(text)}'; it takes {kind} from {Invariant(range.Min)} to {Invariant(range.Max)}");
        }

        return value;
    }

    /// <exception cref="SettingException">The value is neither true nor false.</exception>
    public static bool ReadSwitch(IConfiguration configuration, string key, bool defaultValue)
    {
        var text = configuration[key];
        if (text is null)
        {
            return defaultValue;
        }

        return bool.TryParse(text.Trim(), out var value) ? value : throw new SettingException($"setting {key} is '{Cut(text)}'; it takes true or false");
    }

    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    // The value goes into a message on the terminal: short, and nothing that could move the cursor.
    private static string Cut(string text)
    {
        var clean = new string([.. text.Take(40).Select(c => char.IsControl(c) ? '?' : c)]);
        return text.Length > 40 ? clean + "…" : clean;
    }
}
