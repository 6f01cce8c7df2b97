using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Desktop.Logging;
using Horoscope.Desktop.Storage;

namespace Horoscope.PrefsWriter;

/// <summary>
/// A start of the application's settings layer followed by writes until it is killed. It opens the store
/// ("ready ."), runs the start-up settings check and waits until it is on the disk ("started ."), then
/// writes verified settings in small groups and reports each write ("w KEY KIND VALUE .") only once its
/// group is committed. Arguments: data folder, run tag, optional key count.
/// </summary>
public static class Program
{
    /// <summary>The settings keys of the writer's starts; the crash test checks the companions with them.</summary>
    public const string PRIVATE_KEY = "crash-private-key";

    public static readonly string[] TableKeys = ["north", "east", "south", "west"];

    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Horoscope.PrefsWriter DATA_DIR TAG [KEYS]");
            return 2;
        }

        var keys = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20;
        using var log = new FileLog(null);
        using var prefs = new SqlitePreferences(args[0], log);
        Say("ready");
        var verified = new VerifiedPrefs(prefs, log, PRIVATE_KEY, TableKeys);
        SettingsCheck.Run(verified, 1, log);
        if (!prefs.Flush(TimeSpan.FromSeconds(30)))
        {
            Console.Error.WriteLine("ERROR the settings check was not written");
            return 1;
        }

        Say("started");

        // A guard against a parent that died: the loop never outlives a minute.
        var stopAt = DateTime.UtcNow.AddMinutes(1);
        var random = new Random();
        var group = new List<string>();
        for (var i = 0; DateTime.UtcNow < stopAt; i++)
        {
            var key = $"{args[1]}-{i % keys}";
            if (i % keys % 2 == 0)
            {
                verified.SetInt(key, i);
                group.Add($"w {key} int {i} .");
            }
            else
            {
                var value = $"v{i}";
                verified.SetString(key, value);
                group.Add($"w {key} string {value} .");
            }

            // Groups of one to four writes: some commits carry several changes at once.
            if (random.Next(4) == 0 || group.Count == 4)
            {
                if (!prefs.Flush(TimeSpan.FromSeconds(30)))
                {
                    Console.Error.WriteLine("ERROR a write was not committed");
                    return 1;
                }

                Console.Out.Write(string.Join("\n", group) + "\n");
                Console.Out.Flush();
                group.Clear();
            }
        }

        return 0;
    }

    private static void Say(string word)
    {
        Console.Out.Write(word + " .\n");
        Console.Out.Flush();
    }
}
