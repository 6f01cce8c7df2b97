/*
 * Drives the application against a local server whose handlers the tests replace to delay, fail or
 * reorder answers. A handler set before DrivenApp is created governs the first requests, one set
 * later only those that follow. A TaskCompletionSource holds an answer back until the test
 * releases it, while RunUntil keeps frames running so that the app can take in what arrives. The
 * assertions then compare the description, the header and the server's list of requested paths.
 */
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Microsoft.AspNetCore.Http;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>
/// Which answer the forecast screen shows when answers come late, out of order or before the connection
/// test: always the newest request's, under the name of its sign.
/// </summary>
public sealed class ForecastAnswerOrderTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync()
    {
        _server = await CraftedServer.StartAsync();

        // Each answer names its sign and language, so the screen shows whose text it is.
        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(tag: Tag(c)));
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Gives "-ru-5-" for Russian and sign 5. The closing dash matters: "today-ru-1-" does not
    /// match the text of sign 12.
    /// </summary>
    private static string Tag(HttpContext c) => $"-{c.Request.RouteValues["lang"]}-{c.Request.RouteValues["sign"]}-";

    private static string Header(DrivenApp app) => app.App.Get("Chrome/Header/ZodiakNameMain").GetComponent<global::Horoscope.Platform.UI.Label>()!.Text;

    private static string Shown => GoroscopeZodiac.Instance!.LabelDescription.Text;

    /// <summary>
    /// An idle loader is not enough, since a failed forecast also brings the count to zero while
    /// the text is still empty.
    /// </summary>
    private static void Settle(DrivenApp app) =>
        app.App.Runner.RunUntil(() => LoaderController.Instance!.CounterRuns == 0 && Shown.Length > 0, 10, realMillisPerFrame: 5);

    [Fact]
    public void After_a_language_change_the_header_names_the_users_own_sign_whose_text_is_shown()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Driver.Click("ChooseSign").Click(app.Term("Z_05_LEO"));
        Settle(app);
        Assert.Equal(app.Term("Z_05_LEO"), Header(app));
        Assert.Contains("today-ru-5-", Shown, StringComparison.Ordinal);

        app.Menu("MenuLanguage").Driver.Click("English");
        // Waits for English text of whatever sign, so a wrong sign fails the assertion below
        // instead of running out the wait.
        app.App.Runner.RunUntil(() => Shown.Contains("-en-", StringComparison.Ordinal), 10, realMillisPerFrame: 5);
        // The default birth date, 3 March, gives sign 12, so the language change has dropped the
        // chosen Leo.
        Assert.Contains("today-en-12-", Shown, StringComparison.Ordinal);
        Assert.Equal("Pisces", Header(app));
    }

    [Fact]
    public void An_older_answer_that_arrives_last_is_dropped()
    {
        // Without this option SetResult could run the held handler's continuation inline on the
        // test's thread.
        var leo = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var app = new DrivenApp(_server).UntilForecast();
        _server.Forecast = async c =>
        {
            if ((string?)c.Request.RouteValues["sign"] == "5")
            {
                await leo.Task;
            }

            await CraftedServer.Json(c, Answers.Full(tag: Tag(c)));
        };

        app.Driver.Click("ChooseSign").Click(app.Term("Z_05_LEO"), settle: 0);
        // Leo's request must have reached the server before the next choice, or it would not
        // surely be the older one.
        app.App.Runner.RunUntil(() => _server.ForecastPaths.Contains("/forecast/ru/5"), 10, realMillisPerFrame: 5);


        // The busy layer lets nothing through; the user's next choice comes from the list of signs.
        GoroscopeZodiac.Instance!.RequestSignFromList(1);
        app.App.Runner.RunUntil(() => Shown.Contains("today-ru-1-", StringComparison.Ordinal), 10, realMillisPerFrame: 5);
        leo.SetResult();

        // The client keeps what arrived last; the screen must not show it.
        app.App.Runner.RunUntil(() => (GenerateDynamicData.Instance!.DataToday?["text"] as string ?? "").Contains("today-ru-5-", StringComparison.Ordinal), 10, realMillisPerFrame: 5);
        // Extra frames give the late answer a chance to replace the text; checking at once could
        // pass too early.
        app.App.Runner.Run(0.5);
        Assert.Contains("today-ru-1-", Shown, StringComparison.Ordinal);
        Assert.Equal(app.Term("Z_01_ARIES"), Header(app));
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forecast_refused_or_failed_before_a_late_connection_test_is_shown_once_the_test_succeeds(bool forecastFails)
    {
        var test = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Action = async c =>
        {
            await test.Task;
            await CraftedServer.Text(c, "success");
        };
        if (forecastFails)
        {
            _server.Forecast = c => CraftedServer.Text(c, "busy", 500);
        }

        using var app = new DrivenApp(_server);
        app.App.Runner.RunUntil(() => _server.ForecastPaths.Count == 1 && LoaderController.Instance!.CounterRuns == 0, 10, realMillisPerFrame: 5);
        app.App.Runner.Run(0.5);
        Assert.Equal("", Shown);

        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(tag: Tag(c)));
        test.SetResult();
        Settle(app);
        Assert.Contains("today-ru-12-", Shown, StringComparison.Ordinal);
        // A failed forecast is asked for again, which makes 2 requests; one that was answered but
        // held back is shown without a new request, so the count stays 1.
        Assert.Equal(forecastFails ? 2 : 1, _server.ForecastPaths.Count);
    }
}
