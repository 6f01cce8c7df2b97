using System.Globalization;
using Horoscope.Desktop.Logging;
using Horoscope.Desktop.Storage;

namespace Horoscope.PrefsWriter;

/// <summary>
/// Writes preferences in a loop and reports each write on standard output only after the call
/// returned: "w KEY KIND VALUE ." per line. Arguments: data folder, run tag, optional key count.
/// </summary>
public static class Program
{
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
        Console.Out.Write("ready .\n");
        Console.Out.Flush();
        // A guard against a parent that died: the loop never outlives a minute.
        var stopAt = DateTime.UtcNow.AddMinutes(1);
        for (var i = 0; DateTime.UtcNow < stopAt; i++)
        {
            var key = $"{args[1]}-{i % keys}";
            if (i % keys % 2 == 0)
            {
                prefs.SetInt(key, i);
                Console.Out.Write($"w {key} int {i} .\n");
            }
            else
            {
                var value = $"v{i}";
                prefs.SetString(key, value);
                Console.Out.Write($"w {key} string {value} .\n");
            }

            Console.Out.Flush();
        }

        return 0;
    }
}
