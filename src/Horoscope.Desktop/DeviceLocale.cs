using System.Globalization;
using Horoscope.App.Localization;

namespace Horoscope.Desktop;

/// <summary>The user's language from the environment, as the C library would pick it.</summary>
public static class DeviceLocale
{
    public static string Detect(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = environment(name);
            if (string.IsNullOrWhiteSpace(v) || v == "C" || v == "POSIX" || v.StartsWith("C.", StringComparison.Ordinal))
            {
                continue;
            }

            if (name != "LANGUAGE")
            {
                return v;
            }

            // A list in order of preference ("fr:es"): the first the application speaks; none of them, then the locale.
            foreach (var entry in v.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Speaks(entry))
                {
                    return entry;
                }
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }

    private static bool Speaks(string locale)
    {
        var code = locale.Split('_', '.', '@', '-')[0];
        return TermTables.Languages.Any(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
    }
}
