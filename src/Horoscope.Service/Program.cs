using System.Globalization;
using Horoscope.Service.Forecasts;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Horoscope.Service;

public static class Program
{
    /// <summary>Default settings beside the executable, copied from appsettings.json under a name of their own.</summary>
    private const string SETTINGS_FILE = "Horoscope.Service.appsettings.json";

    public static async Task<int> Main(string[] args)
    {
        IConfigurationRoot configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, SETTINGS_FILE), optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(args)
            .Build();
        if (configuration[ServiceSettings.PROBE] is { Length: > 0 } probe)
        {
            return await Endpoints.HealthEndpoint.ProbeAsync(probe);
        }
        string? zoneId = configuration[ServiceSettings.TIME_ZONE];
        TimeZoneInfo? zone = null;
        if (!string.IsNullOrEmpty(zoneId) && !TimeZoneInfo.TryFindSystemTimeZoneById(zoneId, out zone))
        {
            await Console.Error.WriteLineAsync($"Unknown time zone '{zoneId}'.");
            return 2;
        }
        string? baseUrl = configuration[ServiceSettings.PUBLIC_BASE_URL];
        Uri? publicBase = null;
        if (!string.IsNullOrEmpty(baseUrl) && !TryPublicBase(baseUrl, out publicBase))
        {
            await Console.Error.WriteLineAsync($"{ServiceSettings.PUBLIC_BASE_URL} must be an absolute http or https address without query, not '{baseUrl}'.");
            return 2;
        }
        long cacheBytes = ForecastCache.DEFAULT_BUDGET_BYTES;
        if (configuration[ServiceSettings.CACHE_MEGABYTES] is { Length: > 0 } cacheText)
        {
            if (!int.TryParse(cacheText, NumberStyles.None, CultureInfo.InvariantCulture, out int megabytes) || megabytes is < 1 or > 4096)
            {
                await Console.Error.WriteLineAsync($"{ServiceSettings.CACHE_MEGABYTES} must be a whole number from 1 to 4096, not '{cacheText}'.");
                return 2;
            }
            cacheBytes = megabytes * 1024L * 1024;
        }
        // The heap has a ceiling (DOTNET_GCHeapHardLimit, 128 MB by default); the cache may take half of it.
        long heap = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        if (cacheBytes > heap / 2)
        {
            await Console.Error.WriteLineAsync(
                $"{ServiceSettings.CACHE_MEGABYTES} may be at most half the heap ({heap / 2 / (1024 * 1024)} MB); raise DOTNET_GCHeapHardLimit for more.");
            return 2;
        }
        var options = new ServiceOptions
        {
            AccessToken = configuration[ServiceSettings.ACCESS_TOKEN] ?? "",
            SpreadsheetId = configuration[ServiceSettings.SPREADSHEET_ID] ?? "",
            SpreadsheetPassword = configuration[ServiceSettings.SPREADSHEET_PASSWORD] ?? "",
            TimeZone = zone,
            PublicBaseUrl = publicBase,
            CacheBytes = cacheBytes,
            MinimumLogLevel = LogLevel.Information,
        };
        string[] urls = (configuration[ServiceSettings.URLS] ?? ServiceSettings.DEFAULT_URL)
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        await using var app = ForecastServiceHost.Build(options, urls, configuration.GetSection("Logging"));
        await app.RunAsync();
        return 0;
    }

    internal static bool TryPublicBase(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        address = Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https"
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0 ? uri : null;
        return address is not null;
    }
}
