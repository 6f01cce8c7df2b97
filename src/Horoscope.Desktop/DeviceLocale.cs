using System.Globalization;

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
            if (!string.IsNullOrWhiteSpace(v) && v != "C" && v != "POSIX" && !v.StartsWith("C.", StringComparison.Ordinal))
            {
                return v;
            }
        }

        return CultureInfo.CurrentUICulture.Name;
    }
}
