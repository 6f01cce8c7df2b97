using Microsoft.AspNetCore.Builder;

namespace Horoscope.Service;

/// <summary>A running in-process copy of the service on a loopback port; dispose to stop it.</summary>
public sealed class EmbeddedService : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal EmbeddedService(WebApplication app, string baseAddress, ServiceOptions options)
    {
        _app = app;
        BaseAddress = baseAddress;
        AccessToken = options.AccessToken;
        SpreadsheetId = options.SpreadsheetId;
        SpreadsheetPassword = options.SpreadsheetPassword;
    }

    /// <summary>Scheme, host and port without a trailing slash, e.g. "http://127.0.0.1:41234".</summary>
    public string BaseAddress { get; }

    public string AccessToken { get; }

    public string SpreadsheetId { get; }

    public string SpreadsheetPassword { get; }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
