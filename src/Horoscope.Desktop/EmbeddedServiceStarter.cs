using Horoscope.Service;

namespace Horoscope.Desktop;

/// <summary>Starts the forecast service in this process on a free loopback port with fresh secrets.</summary>
public sealed class EmbeddedServiceStarter : IAsyncDisposable
{
    private EmbeddedServiceStarter(EmbeddedServicePlan plan)
    {
        var port = plan.Port;
        Port = port;
        BaseAddress = $"http://127.0.0.1:{port}";
        AccessToken = plan.AccessToken;
        SpreadsheetId = plan.SpreadsheetId;
        SpreadsheetPassword = plan.SpreadsheetPassword;
        Ready = Task.Run(async () => Service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = AccessToken,
            SpreadsheetId = SpreadsheetId,
            SpreadsheetPassword = SpreadsheetPassword,
            Port = port,
        }).ConfigureAwait(false));
    }

    public int Port { get; }

    public string BaseAddress { get; }

    public string AccessToken { get; }

    public string SpreadsheetId { get; }

    public string SpreadsheetPassword { get; }

    /// <summary>Completes when the service listens.</summary>
    public Task Ready { get; }

    public EmbeddedService? Service { get; private set; }

    /// <summary>The settings that point the application at this copy.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Settings()
    {
        yield return new("GenerateDynamicData:Url", BaseAddress + "/forecast/{0}/{1}?tz={2}");
        yield return new("PHPHandler:BaseUrl", BaseAddress + "/action");
        yield return new("PHPHandler:Hash", AccessToken);
        yield return new("OtherApps:ServiceUrl", BaseAddress + "/spreadsheet");
        yield return new("OtherApps:SpreadsheetId", SpreadsheetId);
        yield return new("OtherApps:Password", SpreadsheetPassword);
    }

    /// <summary>Picks the port now and starts the service in the background; the caller does not wait.</summary>
    public static EmbeddedServiceStarter Start() => Start(EmbeddedServicePlan.Pick());

    /// <summary>Starts the service in the background on the port and with the secrets of <paramref name="plan"/>.</summary>
    public static EmbeddedServiceStarter Start(EmbeddedServicePlan plan) => new(plan);

    public async ValueTask DisposeAsync()
    {
        if (!Ready.IsCompleted)
        {
            // Still starting (a window closed at once): it is stopped when it listens, and nobody waits for that.
            _ = Ready.ContinueWith(_ => Service?.DisposeAsync().AsTask() ?? Task.CompletedTask, CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            return;
        }

        try
        {
            await Ready.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // It never started; nothing to stop.
        }

        if (Service != null)
        {
            await Service.DisposeAsync().ConfigureAwait(false);
        }
    }
}
