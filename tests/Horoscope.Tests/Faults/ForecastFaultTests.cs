/*
 * Runs the application against a local HTTP server whose forecast answer each test swaps.
 * InitializeAsync starts the server and seeds a settings folder; a test picks the answer, Start
 * builds the application, RunUntil steps frames until the outcome shows and the busy count is 0,
 * and Close checks the settings from a fresh start. The application asks for a forecast by itself
 * on starting, so a fault meant for that first request must be set before Start. Stopping and
 * restarting the server on one port plays an outage.
 */
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Desktop.Net;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>
/// The forecast service failing while the application runs: stopped, hanging, answering 500, garbage or
/// 5 MiB, and restarted. After each fault the application keeps running, the busy indicator's count is 0,
/// the stored settings are intact, and the retry road brings the forecast once the service is well again.
/// </summary>
public sealed class ForecastFaultTests : IAsyncLifetime
{
    private const string RETRY = "Screens/UserZodiacDynamic/Forecast/Card/RetryHint/Retry";
    private const string PANEL_RETRY = "Overlays/NonConnection/Info/Retry";

    /// <summary>
    /// Tests that restart the service put the new server here, so DisposeAsync stops the current
    /// one.
    /// </summary>
    private CraftedServer _server = null!;
    private string _folder = "";
    private HttpWebRequests? _web;
    /// <summary>
    /// Null until Start and again after Close, so DisposeAsync disposes the application only when a
    /// test ended before closing it.
    /// </summary>
    private AppHarness? _app;

    private static GoroscopeZodiac Screen => GoroscopeZodiac.Instance!;

    private static LoaderController Busy => LoaderController.Instance!;

    private AppHarness App => _app!;

    public async Task InitializeAsync()
    {
        _server = await CraftedServer.StartAsync();
        _folder = KeptSettings.SeedFolder();
    }

    public async Task DisposeAsync()
    {
        // The application goes before the web client it sends through, and both go before the
        // server that answers them.
        _app?.Dispose();
        _web?.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData("hanging")]
    [InlineData("500")]
    [InlineData("5 MiB")]
    public void A_failing_forecast_leaves_the_retry_which_recovers_once_the_service_is_well(string fault)
    {
        // Chosen before Start so that the first request meets the fault. The last arm serves the
        // "5 MiB" case: 5 * 1024 * 1024 is 5,242,880 bytes.
        _server.Forecast = fault switch
        {
            "hanging" => CraftedServer.NeverAnswer,
            "500" => c => CraftedServer.Text(c, "SERVER_ERROR", 500),
            _ => c => CraftedServer.Huge(c, 5 * 1024 * 1024),
        };
        Start();
        // The busy count alone would not do, as it can be 0 before the request has gone out; the
        // logged failure shows that the request has ended.
        RunUntil(() => App.Log.Errors.Any(l => l.StartsWith("Запрос ResponseZodiacDynamic не состоялся", StringComparison.Ordinal)) && Busy.CounterRuns == 0);
        AssertStillRunning();
        Assert.Equal("", Screen.LabelDescription.Text);
        Assert.True(App.Get("Screens/UserZodiacDynamic/Forecast/Card/RetryHint").ActiveSelf);

        _server.Forecast = c => CraftedServer.Json(c, Answers.Full());
        App.Runner.Click(App.Get(RETRY));
        RunUntil(() => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        Assert.StartsWith(Answers.Display("today"), Screen.LabelDescription.Text, StringComparison.Ordinal);
        AssertStillRunning();
        Close();
    }

    [Fact]
    public void Garbage_shows_no_data_and_the_next_request_shows_the_forecast()
    {
        // The same 4096 bytes on every run, so a failure can be repeated: i = 0, 1, 2 give 0, 239,
        // 222. As 7919 is odd, each block of 256 holds every byte value once.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)((i * 7919) % 256)).ToArray();
        // The handler sets no status, so the bytes come as an ordinary 200 answer and it is the
        // reading of the body that fails, unlike the "500" case.
        _server.Forecast = c => c.Response.Body.WriteAsync(garbage, c.RequestAborted).AsTask();
        Start();
        RunUntil(() => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        Assert.Equal("No data", Screen.LabelDate.Text);
        AssertStillRunning();

        _server.Forecast = c => CraftedServer.Json(c, Answers.Full());
        Screen.RequestZodiacDynamic();
        RunUntil(() => Screen.LabelDate.Text == Answers.DateLabel("today") && Busy.CounterRuns == 0);
        AssertStillRunning();
        Close();
    }

    [Fact]
    public async Task A_stopped_service_keeps_the_no_connection_panel_up_until_it_is_back_and_the_retry_recovers()
    {
        // Read before the server is disposed, because the service has to come back at the address
        // the application was given.
        var port = _server.Port;
        await _server.DisposeAsync();
        Start(port);
        RunUntil(() => App.Log.Errors.Contains("Connection test fail.") && Screen.Initialized && Busy.CounterRuns == 0);
        AssertStillRunning();
        Assert.True(App.Get("Screens/UserZodiacDynamic/Forecast/Card/RetryHint").ActiveSelf);

        // Retries while it is still down: the panel stays, its own retry's busy show ends with the panel.
        var panel = App.Get("Overlays/NonConnection").GetComponent<NonConection>()!;
        App.Runner.Click(App.Get(RETRY));
        Assert.True(panel.IsShown);
        // The same line is already in the log from the start, so only a higher count shows that a
        // new test has failed.
        var fails = App.Log.Errors.Count(l => l == "Connection test fail.");
        RunUntil(() => App.Log.Errors.Count(l => l == "Connection test fail.") > fails);
        Assert.True(panel.IsShown);
        App.Runner.Run(1);
        Assert.Equal(0, Busy.CounterRuns);
        KeptSettings.AssertReadable();

        _server = await CraftedServer.StartAsync(port);
        App.Runner.Click(App.Get(PANEL_RETRY));
        RunUntil(() => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        Assert.False(panel.IsShown);
        Assert.True(PHPHandler.Instance!.PHPState);
        AssertStillRunning();
        Close();
    }

    [Fact]
    public async Task A_service_restarted_while_the_application_runs_fails_one_request_and_the_next_recovers()
    {
        var port = _server.Port;
        Start(port);
        RunUntil(() => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        // Kept to show that a failed request for another sign leaves the earlier forecast on the
        // screen.
        var shown = Screen.LabelDescription.Text;

        await _server.DisposeAsync();
        Assert.True(Screen.RequestSignFromList(5));
        RunUntil(() => App.Log.Errors.Any(l => l.StartsWith("Запрос ResponseZodiacDynamic не состоялся", StringComparison.Ordinal)) && Busy.CounterRuns == 0);
        App.Runner.Step(2);
        Assert.Equal(App.Localization.Translate("ERROR_WWW_REQUEST"), Informer.Instance!.CurrentText);
        Assert.Equal(shown, Screen.LabelDescription.Text);
        AssertStillRunning();

        _server = await CraftedServer.StartAsync(port);
        // The tag sets the new answer apart from the text still shown; otherwise the wait below
        // could end before anything had arrived.
        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(tag: "-again"));
        Screen.RequestReconnection();
        RunUntil(() => Screen.LabelDescription.Text.Contains("today-again", StringComparison.Ordinal) && Busy.CounterRuns == 0);
        // This server was started after the failure, so its list has only later requests: a single
        // path means the reconnection asked once.
        Assert.Equal(["/forecast/ru/12"], _server.ForecastPaths);
        AssertStillRunning();
        Close();
    }

    private void Start(int? port = null)
    {
        var address = port is { } p ? "http://127.0.0.1:" + p.ToString(System.Globalization.CultureInfo.InvariantCulture) : _server.BaseAddress;
        // The limit is short because the hanging case ends only when the client gives up.
        _web = new HttpWebRequests(TimeSpan.FromSeconds(1));
        _app = new AppHarness(ForecastApp.Settings(address + CraftedServer.FORECAST_TEMPLATE, address + "/action"), _folder, web: _web);
        _app.Runner.Step();
    }

    /// <summary>
    /// The scene runs on a manual clock but the answers cross a real socket, so each frame also
    /// spends 5 ms of real time to let them arrive.
    /// </summary>
    private void RunUntil(Func<bool> condition) => App.Runner.RunUntil(condition, 20, realMillisPerFrame: 5);

    /// <summary>A second of frames more without an exception, nothing busy, every setting as stored.</summary>
    private void AssertStillRunning()
    {
        App.Runner.Run(1);
        Assert.Equal(0, Busy.CounterRuns);
        Assert.False(Busy.IsVisible);
        KeptSettings.AssertReadable();
    }

    /// <summary>
    /// Call it last: the application must have let go of the folder before a new one opens it, and
    /// the folder is gone afterwards. Clearing the field keeps DisposeAsync from disposing the
    /// application again.
    /// </summary>
    private void Close()
    {
        _app!.Dispose();
        _app = null;
        KeptSettings.AssertKeptAndRemove(_folder);
    }
}
