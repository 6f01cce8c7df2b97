/*
 * Tests how the application lives through a failing connection and recovers without the user's
 * help. Two tests talk to a CraftedServer whose answer is swapped or which is stopped midway; the
 * third uses recorded requests that it completes by hand, to measure the waits between them.
 * Loader runs, notices and the connection state in PHPHandler are the evidence. Simulated time
 * makes waits of minutes affordable.
 */
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Input;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Horoscope.Tests.UserPaths;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>A connection that fails: the panel has ways out, the application tests again by itself, and tells the user once.</summary>
public sealed class ConnectionRetryTests : IAsyncLifetime
{
    /// <summary>
    /// Started anew for each test. The midnight test disposes it and stores another, so
    /// DisposeAsync releases whichever server is held at the end.
    /// </summary>
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData("Close")]
    [InlineData("Back")]
    [InlineData("Outside")]
    public void The_no_connection_panel_closes_and_the_forecast_comes_by_itself_once_the_service_answers(string way)
    {
        // The server does answer, but not with the expected "success", so the connection test
        // counts as failed.
        _server.Action = c => CraftedServer.Text(c, "nope");
        using var app = new DrivenApp(_server);
        // Retry is clicked only once it can be reached and nothing is loading, so the click meets
        // a settled screen.
        app.App.Runner.RunUntil(() => app.Driver.CanReach("Retry") && LoaderController.Instance!.CounterRuns == 0, 10, realMillisPerFrame: 5);
        app.Driver.Click("Retry");
        Assert.Equal("NonConnection", app.Front);

        if (way == "Back")
        {
            app.Driver.Press(EKey.Back);
        }
        else if (way == "Outside")
        {
            // Above the message, on the dimmed screen.
            app.App.Runner.Click(540, 300).Run(0.6);
        }
        else
        {
            app.Driver.Click(app.Term("BTN_CLOSE"));
        }

        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.False(app.App.Scene.QuitRequested);
        // Back must close only the panel; it must neither quit nor count as the first of two
        // presses to exit.
        Assert.False(app.Input.ReadyToExitArmed);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);

        // The service comes back; nobody presses anything.
        _server.Action = c => CraftedServer.Text(c, "success");
        app.UntilForecast();
        Assert.True(PHPHandler.Instance!.PHPState);
    }

    [Fact]
    public void A_failing_connection_test_is_sent_again_after_growing_waits_with_one_notice_until_it_passes()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(ForecastApp.Settings("http://f/{0}/{1}", "http://a/action"), web: web);
        app.Runner.Step();
        var times = new List<double>();
        for (var attempt = 0; attempt < 8; attempt++)
        {
            // The wait ends when a test beyond those already seen is sent. Its time is noted, and
            // it is then refused so that the next wait begins.
            var seen = times.Count;
            app.Runner.RunUntil(() => Tests(web).Count > seen, 120);
            times.Add(app.Runner.Time);
            Tests(web)[^1].Complete(200, "nope");
        }

        // Eight send times give seven gaps. They double from 2 to 32 seconds and then stay at 60,
        // not 64; rounding absorbs the length of a frame.
        var waits = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a));
        Assert.Equal([2, 4, 8, 16, 32, 60, 60], waits);
        Assert.Equal(1, Informer.Instance!.ShownCount);
        Assert.Equal(app.Localization.Translate(PHPHandler.INFO_CONNECTION_REFUSED), Informer.Instance.CurrentText);

        // It passes: no more tests, and the next failure is a new episode with its own notice.
        app.Runner.RunUntil(() => Tests(web).Count > 8, 120);
        Tests(web)[^1].Complete(200, PHPHandler.SUCCESS);
        // 130 seconds is longer than two of the longest waits, so a test still scheduled after the
        // success would show up in the count.
        app.Runner.Run(130);
        Assert.True(PHPHandler.Instance!.PHPState);
        Assert.Equal(9, Tests(web).Count);
        PHPHandler.Instance.RequestTestConnection();
        app.Runner.Step();
        // A request that fails outright gives the offline notice, unlike the answered but refused
        // ones above.
        Tests(web)[^1].Fail("connection refused");
        app.Runner.Step(3);
        Assert.Equal(2, Informer.Instance.ShownCount);
        Assert.Equal(app.Localization.Translate(PHPHandler.INFO_CONNECTION_OFFLINE), Informer.Instance.CurrentText);
    }

    [Fact]
    public async Task Offline_past_midnight_the_new_day_is_asked_for_every_minute_with_one_notice()
    {
        // One minute before midnight, so the date changes 60 seconds into the run.
        var start = new DateTimeOffset(2026, 12, 23, 23, 59, 0, TimeSpan.Zero);
        using var f = ForecastApp.Start(ForecastApp.Settings(_server.ForecastUrl, _server.ActionUrl), dates: clock => new ClockDateSource(clock, start, "UTC"));
        f.RunUntil(() => GoroscopeZodiac.Instance!.LabelDescription.Text.Length > 0 && LoaderController.Instance!.CounterRuns == 0);
        var before = Informer.Instance!.ShownCount;
        var port = _server.Port;
        // The first forecast is in before the server stops, so the failures that follow belong to
        // the new day.
        await _server.DisposeAsync();

        // Runs five minutes past midnight; at least three failed requests must be logged, yet only
        // one notice may be added.
        f.App.Runner.RunUntil(() => f.App.Runner.Time > 60 + (5 * 60), 400, realMillisPerFrame: 0);
        Assert.True(f.App.Log.Errors.Count(l => l.StartsWith("Запрос ResponseZodiacDynamic не состоялся", StringComparison.Ordinal)) >= 3);
        Assert.Equal(before + 1, Informer.Instance!.ShownCount);
        Assert.Equal(f.App.Localization.Translate("ERROR_WWW_REQUEST"), Informer.Instance.CurrentText);
        // Starts a server on the same port again, so DisposeAsync has a running one to stop.
        _server = await CraftedServer.StartAsync(port);
    }

    /// <summary>
    /// Connection tests are the POST requests. The list is built anew on each call, so callers see
    /// requests sent since, with the newest last.
    /// </summary>
    private static List<Platform.Services.WebRequest> Tests(RecordingWebRequests web) =>
        [.. web.Sent.Where(s => s.Method == "POST").Select(s => s.Request)];
}
