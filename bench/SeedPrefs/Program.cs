using Horoscope.App.Core;
using Horoscope.Desktop.Logging;
using Horoscope.Desktop.Storage;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Bench.SeedPrefs;

/// <summary>
/// Stores a birth date in a data folder as a first run plus the calendar would: the first-run settings,
/// then the date, through the application's own signed preferences and keys.
/// Arguments: data folder, settings file (the desktop appsettings.json), optional date "yyyy.M.d".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: SeedPrefs DATA_DIR APPSETTINGS_JSON [yyyy.M.d]");
            return 2;
        }

        var settings = new ConfigurationBuilder().AddJsonFile(Path.GetFullPath(args[1]), optional: false).Build();
        using var log = new FileLog(null);
        using var prefs = new SqlitePreferences(Path.GetFullPath(args[0]), log);
        prefs.DeleteAll();
        var verified = new VerifiedPrefs(prefs, log, settings["GameController:PrefsPrivatKey"] ?? "", [.. settings.GetSection("GameController:PrefsKeys").GetChildren().Select(c => c.Value ?? "")]);
        verified.SetInt(SavingData.GAME_VERSION, int.Parse(settings["GameController:CurrentVersion"] ?? "1", System.Globalization.CultureInfo.InvariantCulture));
        verified.SetString(SavingData.LANGUAGE, "");
        verified.SetInt(SavingData.SOUND_ENABLE, 1);
        verified.SetInt(SavingData.MUSIC_ENABLE, 1);
        verified.SetInt(SavingData.ADS_STATE, 1);
        verified.SetInt(SavingData.GOROSCOPE_TYPE, 0);
        verified.SetInt(SavingData.DATABASE, 0);
        verified.SetInt(SavingData.TUTORIAL, 1);
        verified.SetString(SavingData.USER_DATE, args.Length > 2 ? args[2] : "1990.5.17");
        Console.Out.WriteLine($"stored {verified.GetString(SavingData.USER_DATE)} in {prefs.DatabasePath}");
        return 0;
    }
}
