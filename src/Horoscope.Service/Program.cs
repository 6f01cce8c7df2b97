/*
 * Starts the standalone service from layered settings, or asks a running copy for its health when
 * a probe address is given. Settings are read and checked one after another, and the first bad one
 * writes a line to standard error and ends the process with exit code 2, before any host is built.
 * The cache size and connection limits are then weighed together against the heap ceiling. Only
 * values that pass reach ServiceOptions, from which the host is built and run until it shuts down.
 */
using System.Globalization;
using Horoscope.Service.Forecasts;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Horoscope.Service;

public static class Program
{
    /// <summary>Default settings beside the executable, copied from appsettings.json under a name of their own.</summary>
    private const string SETTINGS_FILE = "Horoscope.Service.appsettings.json";

    private const string INLINE_COMPLETIONS = "DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS";

    public static async Task<int> Main(string[] args)
    {
        // Socket completions run on the event thread instead of hopping to the pool first (Kestrel still hands the
        // requests to the pool): more cached answers a second on the same cores (bench/service/knobs.sh).
        if (Environment.GetEnvironmentVariable(INLINE_COMPLETIONS) is null)
        {
            // The sockets layer reads this variable once, so it must be set before the first
            // socket is used. A value already in the environment wins.
            Environment.SetEnvironmentVariable(INLINE_COMPLETIONS, "1");
        }

        // Later sources override earlier ones: command line over environment over file. The file
        // may be missing, which leaves the defaults coded below.
        IConfigurationRoot configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, SETTINGS_FILE), optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(args)
            .Build();
        // Probing comes before all validation, so it needs none of the service's other settings to
        // be valid.
        if (configuration[ServiceSettings.PROBE] is { Length: > 0 } probe)
        {
            return await Endpoints.HealthEndpoint.ProbeAsync(probe);
        }
        string? zoneId = configuration[ServiceSettings.TIME_ZONE];
        // Stays null when no zone is set, and ServiceState then falls back to the machine's local
        // zone.
        TimeZoneInfo? zone = null;
        if (!string.IsNullOrEmpty(zoneId) && Zones.ZoneNames.Find(zoneId, out zone) != Zones.EZoneName.Found)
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
            // NumberStyles.None admits digits only, so "+64", "64 " and "1,024" are refused.
            if (!int.TryParse(cacheText, NumberStyles.None, CultureInfo.InvariantCulture, out int megabytes) || megabytes is < 1 or > 4096)
            {
                await Console.Error.WriteLineAsync($"{ServiceSettings.CACHE_MEGABYTES} must be a whole number from 1 to 4096, not '{cacheText}'.");
                return 2;
            }
            // The long factor keeps the product out of int range: 4096 MB is 4,294,967,296 bytes.
            cacheBytes = megabytes * 1024L * 1024;
        }
        if (!ServiceLimits.TryRead(configuration, out ServiceLimits limits, out string? limitError))
        {
            await Console.Error.WriteLineAsync(limitError);
            return 2;
        }
        // The heap has a ceiling (DOTNET_GCHeapHardLimit, 768 MB by default): the cache and every connection holding
        // full buffers must fit in it together, or a flood of slow clients ends the process instead of being refused.
        long heap = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        // With default limits, 12,000 connections at 32 KiB each take 375 MB and the reserve 48
        // MB, so a 768 MB ceiling leaves 345 MB for the cache.
        long needed = cacheBytes + limits.WorstConnectionBytes + ServiceLimits.RESERVED_HEAP_BYTES;
        if (needed > heap)
        {
            await Console.Error.WriteLineAsync(string.Create(CultureInfo.InvariantCulture,
                $"{ServiceSettings.CACHE_MEGABYTES} and {ServiceSettings.MAX_CONNECTIONS} need {needed / (1024 * 1024)} MB of heap, "
                + $"{heap / (1024 * 1024)} MB are allowed; lower them or raise DOTNET_GCHeapHardLimit."));
            return 2;
        }
        // A missing secret becomes empty, and Secrets.Matches refuses every request against an
        // empty expected value.
        string token = configuration[ServiceSettings.ACCESS_TOKEN] ?? "";
        string password = configuration[ServiceSettings.SPREADSHEET_PASSWORD] ?? "";
        // Either shipped value alone stops the start. The override ignores case but must spell
        // "true"; "1" does not count.
        if ((token == ServiceSettings.SHIPPED_ACCESS_TOKEN || password == ServiceSettings.SHIPPED_SPREADSHEET_PASSWORD)
            && !string.Equals(configuration[ServiceSettings.LOCAL_TEST], "true", StringComparison.OrdinalIgnoreCase))
        {
            await Console.Error.WriteLineAsync(
                $"The shipped {ServiceSettings.ACCESS_TOKEN} and {ServiceSettings.SPREADSHEET_PASSWORD} are known to everyone: give this copy its own "
                + $"(environment Service__AccessToken and Service__SpreadsheetPassword), or set {ServiceSettings.LOCAL_TEST}=true for a test on one machine.");
            return 2;
        }
        var options = new ServiceOptions
        {
            AccessToken = token,
            SpreadsheetId = configuration[ServiceSettings.SPREADSHEET_ID] ?? "",
            SpreadsheetPassword = password,
            TimeZone = zone,
            PublicBaseUrl = publicBase,
            CacheBytes = cacheBytes,
            Limits = limits,
            MinimumLogLevel = LogLevel.Information,
        };
        string[] urls = (configuration[ServiceSettings.URLS] ?? ServiceSettings.DEFAULT_URL)
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Disposed after RunAsync returns, before the exit code 0 reaches the caller.
        await using var app = ForecastServiceHost.Build(options, urls, configuration.GetSection("Logging"));
        await app.RunAsync();
        return 0;
    }

    internal static bool TryPublicBase(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address)
    {
        // ServiceState uses this address as a prefix for picture addresses, so a query or fragment
        // would end up in their middle. A path is allowed; user info is refused too.
        address = Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https"
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0 ? uri : null;
        return address is not null;
    }
}
