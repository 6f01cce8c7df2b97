using Horoscope.Service;

namespace Horoscope.Desktop;

/// <summary>
/// The forecast service in this process on a free loopback port with fresh secrets. Its address is known at once;
/// it starts only when <see cref="Begin"/> is called: when something first needs it over HTTP.
/// </summary>
public sealed class EmbeddedServiceStarter : IAsyncDisposable
{
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _begun;

    private EmbeddedServiceStarter(EmbeddedServicePlan plan)
    {
        Port = plan.Port;
        BaseAddress = $"http://127.0.0.1:{plan.Port}";
        AccessToken = plan.AccessToken;
        SpreadsheetId = plan.SpreadsheetId;
        SpreadsheetPassword = plan.SpreadsheetPassword;
        Answers = new InProcessAnswers(Options(), BaseAddress);
    }

    /// <summary>What the window asks of the copy, answered inside the process from the start.</summary>
    public InProcessAnswers Answers { get; }

    public int Port { get; }

    public string BaseAddress { get; }

    public string AccessToken { get; }

    public string SpreadsheetId { get; }

    public string SpreadsheetPassword { get; }

    /// <summary>Completes when the service listens (never, if it was never begun).</summary>
    public Task Ready => _ready.Task;

    public EmbeddedService? Service { get; private set; }

    /// <summary>Whether <see cref="Begin"/> has been called.</summary>
    public bool Begun => Volatile.Read(ref _begun) != 0;

    /// <summary>The settings that point the application at this copy.</summary>
    public IEnumerable<KeyValuePair<string, string?>> Settings()
    {
        yield return new("GenerateDynamicData:Url", BaseAddress + "/forecast/{0}/{1}?tz={2}&date={3}");
        yield return new("PHPHandler:BaseUrl", BaseAddress + "/action");
        yield return new("PHPHandler:Hash", AccessToken);
        yield return new("OtherApps:ServiceUrl", BaseAddress + "/spreadsheet");
        yield return new("OtherApps:SpreadsheetId", SpreadsheetId);
        yield return new("OtherApps:Password", SpreadsheetPassword);
    }

    /// <summary>Picks the port now and starts the service in the background; the caller does not wait.</summary>
    public static EmbeddedServiceStarter Start()
    {
        var starter = Prepare(EmbeddedServicePlan.Pick());
        starter.Begin();
        return starter;
    }

    /// <summary>A service on the port and with the secrets of <paramref name="plan"/>, not started yet.</summary>
    public static EmbeddedServiceStarter Prepare(EmbeddedServicePlan plan) => new(plan);

    /// <summary>Starts the service in the background; later calls do nothing. True for the call that started it.</summary>
    public bool Begin()
    {
        if (Interlocked.Exchange(ref _begun, 1) != 0)
        {
            return false;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                Service = await ForecastServiceHost.StartAsync(Options(), shared: Answers).ConfigureAwait(false);
                _ready.TrySetResult();
            }
            catch (Exception e)
            {
                _ready.TrySetException(e);
            }
        });
        return true;
    }

    private ServiceOptions Options() => new()
    {
        AccessToken = AccessToken,
        SpreadsheetId = SpreadsheetId,
        SpreadsheetPassword = SpreadsheetPassword,
        Port = Port,
    };

    public async ValueTask DisposeAsync()
    {
        if (Volatile.Read(ref _begun) == 0)
        {
            return;
        }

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
