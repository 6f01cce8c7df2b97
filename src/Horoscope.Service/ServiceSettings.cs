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
    public const string URLS = "urls";

    /// <summary>"--probe http://host:port/healthz": ask a running copy instead of starting one.</summary>
    public const string PROBE = "probe";
    public const string DEFAULT_URL = "http://127.0.0.1:5080";

    /// <summary>Largest request body any endpoint reads.</summary>
    public const int MAX_BODY_BYTES = 64 * 1024;
}
