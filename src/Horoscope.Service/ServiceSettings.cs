namespace Horoscope.Service;

/// <summary>Configuration keys of the standalone service.</summary>
public static class ServiceSettings
{
    public const string ACCESS_TOKEN = "Service:AccessToken";
    public const string SPREADSHEET_ID = "Service:SpreadsheetId";
    public const string SPREADSHEET_PASSWORD = "Service:SpreadsheetPassword";
    public const string TIME_ZONE = "Service:TimeZone";
    public const string PUBLIC_BASE_URL = "Service:PublicBaseUrl";
    public const string CACHE_MEGABYTES = "Service:CacheMegabytes";
    public const string MAX_CONNECTIONS = "Service:MaxConnections";
    public const string MAX_UPGRADED_CONNECTIONS = "Service:MaxUpgradedConnections";
    public const string HEADER_TIMEOUT_SECONDS = "Service:HeaderTimeoutSeconds";
    public const string KEEP_ALIVE_SECONDS = "Service:KeepAliveSeconds";
    public const string MIN_BODY_BYTES_PER_SECOND = "Service:MinBodyBytesPerSecond";
    public const string MIN_RESPONSE_BYTES_PER_SECOND = "Service:MinResponseBytesPerSecond";
    public const string MAX_HEADER_BYTES = "Service:MaxHeaderBytes";
    public const string UNCACHED_PER_SECOND = "Service:UncachedPerSecond";
    public const string UNCACHED_BURST = "Service:UncachedBurst";
    public const string UNCACHED_QUEUE = "Service:UncachedQueue";
    public const string REFUSAL_HOLD_MILLISECONDS = "Service:RefusalHoldMilliseconds";
    /// <summary>"true" lets a copy run with the shipped token and password, for a test on one machine.</summary>
    public const string LOCAL_TEST = "Service:LocalTest";

    /// <summary>The secrets of Horoscope.Service.appsettings.json: known to everyone, so fit for a local test only.</summary>
    public const string SHIPPED_ACCESS_TOKEN = "horoscope-local-token";
    public const string SHIPPED_SPREADSHEET_PASSWORD = "horoscope-local-pass";

    public const string URLS = "urls";

    /// <summary>"--probe http://host:port/healthz": ask a running copy instead of starting one.</summary>
    public const string PROBE = "probe";
    public const string DEFAULT_URL = "http://127.0.0.1:5080";

    /// <summary>Largest request body any endpoint reads.</summary>
    public const int MAX_BODY_BYTES = 64 * 1024;
}
