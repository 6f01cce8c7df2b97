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
        VerifiedPrefs.Store = prefs;
        VerifiedPrefs.Log = log;
        VerifiedPrefs.privateKey = settings["GameController:PrefsPrivatKey"] ?? "";
        VerifiedPrefs.keys = [.. settings.GetSection("GameController:PrefsKeys").GetChildren().Select(c => c.Value ?? "")];
        SavingData.SetData(SavingData.GAME_VERSION, int.Parse(settings["GameController:CurrentVersion"] ?? "1", System.Globalization.CultureInfo.InvariantCulture));
        SavingData.SetData(SavingData.LANGUAGE, "");
        SavingData.SetData(SavingData.SOUND_ENABLE, 1);
        SavingData.SetData(SavingData.MUSIC_ENABLE, 1);
        SavingData.SetData(SavingData.ADS_STATE, 1);
        SavingData.SetData(SavingData.GOROSCOPE_TYPE, 0);
        SavingData.SetData(SavingData.DATABASE, 0);
        SavingData.SetData(SavingData.TUTORIAL, 1);
        SavingData.SetData(SavingData.USER_DATE, args.Length > 2 ? args[2] : "1990.5.17");
        Console.Out.WriteLine($"stored {SavingData.GetStringData(SavingData.USER_DATE)} in {prefs.DatabasePath}");
        return 0;
    }
}
