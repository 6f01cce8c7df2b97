using System.Text.Json;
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

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> when <c>appsettings.json</c> in <paramref name="baseDirectory"/> would
    /// not load: not JSON, not an object at the top, or one key twice (keys ignore case, as in the settings). It is a
    /// fraction of what <see cref="Build(string, CommandLineOptions)"/> costs, so it can run before the window opens
    /// while the settings themselves are put together beside it.
    /// </summary>
    public static void Validate(string baseDirectory)
    {
        var path = Path.Combine(Path.GetFullPath(baseDirectory), SETTINGS_FILE);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);

            // Editors on some systems start a UTF-8 file with a byte order mark; the settings loader skips it too.
            var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
            using var document = JsonDocument.Parse(bytes.AsMemory(start), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The top-level JSON element must be an object.");
            }

            CollectKeys(document.RootElement, "", new HashSet<string>(StringComparer.OrdinalIgnoreCase));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            throw new InvalidDataException($"{path} cannot be read: {e.Message}", e);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new InvalidDataException($"{path} cannot be read: {e.Message.ReplaceLineEndings(" ")}", e);
        }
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

    private static void CollectKeys(JsonElement element, string prefix, HashSet<string> keys)
    {
        var empty = true;
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    empty = false;
                    CollectKeys(property.Value, prefix.Length == 0 ? property.Name : prefix + ":" + property.Name, keys);
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    empty = false;
                    CollectKeys(item, prefix + ":" + index++, keys);
                }

                break;
            default:
                if (!keys.Add(prefix))
                {
                    throw new FormatException($"A duplicate key '{prefix}' was found.");
                }

                return;
        }

        // An empty object or array is a key too: a value of that name after it is a duplicate, one before it is replaced.
        if (empty && prefix.Length > 0)
        {
            keys.Add(prefix);
        }
    }
}
