using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>A real embedded service on a free loopback port, with known secrets and a stopped clock.</summary>
public sealed class ServiceOnLoopback : IAsyncLifetime
{
    public const string TOKEN = "token-ä-123";
    public const string SHEET = "sheet-42";
    public const string PASSWORD = "pass-xyz";

    // 23:30 UTC: already the next day in Tokyo, still the same day in New York.
    public static readonly DateTimeOffset Now = new(2026, 3, 10, 23, 30, 0, TimeSpan.Zero);

    private EmbeddedService? _service;

    public HttpClient Client { get; } = new();

    public EmbeddedService Service => _service ?? throw new InvalidOperationException("not started");

    public async Task InitializeAsync()
    {
        _service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = TOKEN,
            SpreadsheetId = SHEET,
            SpreadsheetPassword = PASSWORD,
            Time = new FixedTime(Now),
            TimeZone = TimeZoneInfo.Utc,
        }, ct: CancellationToken.None);
        Client.BaseAddress = new Uri(_service.BaseAddress);
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (_service is not null)
        {
            await _service.DisposeAsync();
        }
    }

    public Task<HttpResponseMessage> PostFormAsync(string path, params (string Key, string Value)[] fields) =>
        Client.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value))));
}
