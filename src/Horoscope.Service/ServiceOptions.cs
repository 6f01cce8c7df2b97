using Microsoft.Extensions.Logging;

namespace Horoscope.Service;

/// <summary>How a copy of the service is started: its secrets, its clock and its own time zone.</summary>
public sealed class ServiceOptions
{
    /// <summary>The "hash" field the action endpoint accepts. An empty token accepts nothing.</summary>
    public string AccessToken { get; init; } = "";

    public string SpreadsheetId { get; init; } = "";

    /// <summary>The "pass" field of spreadsheet requests. An empty password accepts nothing.</summary>
    public string SpreadsheetPassword { get; init; } = "";

    /// <summary>Source of "now"; tests pin it to a fixed instant.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The zone whose days a request without "tz" gets; the machine's own when not set.</summary>
    public TimeZoneInfo? TimeZone { get; init; }

    /// <summary>
    /// Where clients reach this service, for the picture addresses of the catalogue (e.g. "https://stars.example/h").
    /// Unset, a standalone copy answers relative addresses; an embedded copy uses its own loopback address.
    /// </summary>
    public Uri? PublicBaseUrl { get; init; }

    /// <summary>Memory the cached answers may take, in bytes.</summary>
    public long CacheBytes { get; init; } = Forecasts.ForecastCache.DEFAULT_BUDGET_BYTES;

    /// <summary>Connections, buffers, timeouts and the rate of fresh answers per client address.</summary>
    public ServiceLimits Limits { get; init; } = new();

    /// <summary>Console logging threshold; embedded copies stay quiet below warnings.</summary>
    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;

    /// <summary>Loopback port of an embedded copy; 0 picks a free one.</summary>
    public int Port { get; init; }
}
