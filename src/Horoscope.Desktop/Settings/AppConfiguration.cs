using Microsoft.Extensions.Configuration;

namespace Horoscope.Desktop.Settings;

/// <summary>
/// Settings in rising priority: <c>appsettings.json</c> beside the executable (optional), environment
/// variables <c>HOROSCOPE_Section__Key</c>, then <c>--Section:Key=value</c> on the command line.
/// </summary>
public static class AppConfiguration
{
    public const string SETTINGS_FILE = "appsettings.json";
    public const string ENVIRONMENT_PREFIX = "HOROSCOPE_";

    /// <summary>
    /// Reads the command line itself; throws <see cref="ArgumentException"/> when it is not understood,
    /// and <see cref="InvalidDataException"/> when <c>appsettings.json</c> is not valid JSON.
    /// </summary>
    public static IConfigurationRoot Build(string baseDirectory, string[] args)
    {
        var parsed = CommandLineOptions.Parse(args);
        return parsed.Options is { } options ? Build(baseDirectory, options) : throw new ArgumentException(parsed.Error, nameof(args));
    }

    public static IConfigurationRoot Build(string baseDirectory, CommandLineOptions options)
    {
        var builder = new ConfigurationBuilder()
            .SetBasePath(Path.GetFullPath(baseDirectory))
            .AddJsonFile(SETTINGS_FILE, optional: true, reloadOnChange: false)
            // "HOROSCOPE__Section__Key" is understood too; the single-underscore form wins over it.
            .AddEnvironmentVariables(ENVIRONMENT_PREFIX + "_")
            .AddEnvironmentVariables(ENVIRONMENT_PREFIX)
            // Only the parsed settings reach the provider, in one "--key=value" form, so the app's own
            // flags can never be misread as settings.
            .AddCommandLine([.. options.ConfigurationSettings().Select(s => $"--{s.Key}={s.Value}")]);
        return builder.Build();
    }
}
