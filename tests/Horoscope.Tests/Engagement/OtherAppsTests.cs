/*
 * Exercises the catalogue of other apps from its request to its buttons, over real HTTP against
 * either the real service, a fixed-answer loopback server, or a port that is silent or closed.
 * Most cases launch the app, ask for the list, and run frames until the catalogue is filled or the
 * connector is no longer busy. They then check the buttons, the connector's status and the busy
 * counter, which has to return to its starting value however the request ends.
 */
using System.Net;
using System.Net.Sockets;
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.Net;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Horoscope.Service;
using UI = Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Engagement;

public sealed class OtherAppsTests
{
    /// <summary>
    /// The second record lacks a Google Play link but has an Amazon one, so the chosen store
    /// decides whether it gets a button. Missing links are the text "null", not a JSON null, and
    /// the third name contains a line break.
    /// </summary>
    private const string THREE = "TBL_DATA|Apps_ENDTYPE\n[" +
        "{\"name\":\"Первое\",\"googleplay\":\"https://example.org/one\",\"appstore\":\"null\",\"windowsphone\":\"null\",\"amazon\":\"https://amazon.example/one\",\"img\":\"\"}," +
        "{\"name\":\"Второе\",\"googleplay\":\"null\",\"appstore\":\"null\",\"windowsphone\":\"null\",\"amazon\":\"https://amazon.example/two\",\"img\":\"\"}," +
        "{\"name\":\"Третье\\nприложение\",\"googleplay\":\"https://example.org/three\",\"appstore\":\"null\",\"windowsphone\":\"null\",\"amazon\":\"https://amazon.example/three\",\"img\":\"\"}]";

    /// <summary>
    /// The identifier and default password match Options below; a different password makes the
    /// service refuse the request.
    /// </summary>
    private static Dictionary<string, string?> Settings(string url, string password = "p", bool amazon = false) => new()
    {
        ["OtherApps:TableName"] = "Apps",
        ["OtherApps:ServiceUrl"] = url,
        ["OtherApps:SpreadsheetId"] = "s",
        ["OtherApps:Password"] = password,
        ["OtherApps:AmazonStore"] = amazon ? "true" : "false",
    };

    private static ServiceOptions Options => new() { AccessToken = "t", SpreadsheetId = "s", SpreadsheetPassword = "p" };

    /// <summary>
    /// Read anew on each use, because each test launches its own app; it needs a launched app to be
    /// non-null.
    /// </summary>
    private static OtherApps Catalogue => OtherApps.Instance!;

    /// <summary>
    /// Buttons are named after the record's index in the table, so a skipped record leaves a gap in
    /// the names.
    /// </summary>
    private static string[] ButtonNames => [.. Catalogue.ParentButtons.Children.Select(c => c.Name)];

    private static ISpreadsheetConnector Connector(AppHarness app) => app.Services.Get<ISpreadsheetConnector>();

    [Theory]
    [InlineData(true)]
    // A standalone service without a public address gives relative picture addresses, fetched from the service.
    [InlineData(false)]
    public async Task The_real_service_fills_the_catalogue_once_with_pictures(bool embedded)
    {
        await using var svc = await RunningCopy.StartAsync(Options, embedded);
        using var web = new HttpWebRequests();
        using var app = new AppHarness(settings: Settings(svc.Address + "/spreadsheet"), web: web);
        app.Runner.Step();
        app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!.Open();
        // The request starts within Open itself, so the indicator is held before another frame
        // runs.
        Assert.Equal(1, LoaderController.Instance!.CounterRuns);
        // The answer comes over a real connection, so frames are given some real time instead of
        // running through at once.
        app.Runner.RunUntil(() => Catalogue.IsFilling, 20, realMillisPerFrame: 5);

        // The last row has no link on this platform.
        Assert.Equal(["0", "1", "2", "3", "4", "5"], ButtonNames);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        Assert.Equal("Cartes du Ciel (SkyChart)", Catalogue.ParentButtons.Children[3].GetChild(1).GetComponent<UI.Label>()!.Text);
        // Pictures arrive after the rows, hence the second wait; child 0 of a button is its
        // picture and child 1 its label.
        app.Runner.RunUntil(() => Catalogue.ParentButtons.Children.All(b => b.GetChild(0).GetComponent<UI.Sprite>()!.Picture != null), 20, realMillisPerFrame: 5);

        // A filled catalogue must not ask again: no request starts, and the frames below would
        // reveal duplicate rows.
        Catalogue.GetAppsList();
        Assert.False(Connector(app).IsBusy);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        app.Runner.Step(3);
        Assert.Equal(6, ButtonNames.Length);
    }

    [Fact]
    public async Task A_wrong_password_never_reaches_the_catalogue_and_the_failure_releases_the_busy_indicator_once()
    {
        await using var svc = await ForecastServiceHost.StartAsync(Options);
        using var web = new HttpWebRequests();
        using var app = new AppHarness(settings: Settings(svc.BaseAddress + "/spreadsheet", password: "wrong"), web: web);
        app.Runner.Step();
        var parsed = 0;
        // Counts parsed answers, to show that a refusal stops at the connector and does not come
        // through as a table.
        Connector(app).ProcessedAnswer += (_, _, _) => parsed++;
        app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!.Open();
        app.Runner.RunUntil(() => !Connector(app).IsBusy, 20, realMillisPerFrame: 5);

        Assert.Equal("PASS_ERROR", Connector(app).StatusText);
        Assert.Equal(0, parsed);
        Assert.Empty(ButtonNames);
        Assert.False(Catalogue.IsFilling);
        Assert.True(Catalogue.LastRequestFailed);
        Assert.False(Catalogue.HasPendingRequest);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        // The word searched for is the password sent, which must not appear in the log.
        Assert.DoesNotContain(app.Log.Lines, l => l.Contains("wrong", StringComparison.Ordinal));

        // The failure has already released the indicator, so closing the overlay, even twice, must
        // not release it again.
        app.Runner.Run(0.5);
        app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!.Close();
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        Assert.False(Catalogue.HasPendingRequest);
        app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!.Close();
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
    }

    [Fact]
    public async Task Leaving_the_settings_releases_only_a_pending_catalogue_request_and_only_once()
    {
        await using var svc = await ForecastServiceHost.StartAsync(Options);
        using var web = new HttpWebRequests();
        using var app = new AppHarness(settings: Settings(svc.BaseAddress + "/spreadsheet", password: "wrong"), web: web);
        app.Runner.Step();
        var settings = global::Horoscope.App.Navigation.MenuSettings.Instance!;
        // With no catalogue request pending, closing the settings must leave the counter at 0.
        settings.CloseMenu();
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);

        // Another request's busy indicator stays: leaving the settings hides only the catalogue's.
        LoaderController.Instance!.Show();
        // The test's own Show makes the count 1 and this request makes it 2; closing the settings
        // takes back the catalogue's share and leaves 1.
        Catalogue.GetAppsList();
        Assert.Equal(2, LoaderController.Instance!.CounterRuns);
        settings.CloseMenu();
        Assert.Equal(1, LoaderController.Instance!.CounterRuns);
        // The request itself runs on after the settings are closed, and its late failure must not
        // lower the count a second time.
        app.Runner.RunUntil(() => !Connector(app).IsBusy, 20, realMillisPerFrame: 5);
        app.Runner.Step();
        Assert.Equal(1, LoaderController.Instance!.CounterRuns);
        settings.CloseMenu();
        Assert.Equal(1, LoaderController.Instance!.CounterRuns);
        // This returns the test's own hold; one more close then has to leave the count at 0.
        LoaderController.Instance!.Hide();
        settings.CloseMenu();
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        Assert.False(Catalogue.HasPendingRequest);
    }

    [Theory]
    [InlineData(false, "https://example.org/three")]
    [InlineData(true, "https://amazon.example/three")]
    public void Three_records_with_a_null_link_give_buttons_zero_and_two(bool amazon, string third)
    {
        using var server = new LoopbackTableServer(THREE);
        using var web = new HttpWebRequests();
        var opener = new RecordingOpener();
        using var app = new AppHarness(settings: Settings(server.Url, amazon: amazon), web: web, urlOpener: opener);
        app.Runner.Step();
        Catalogue.GetAppsList();
        // The second call comes while the first is still pending and must not send another
        // request, which the single recorded request confirms.
        Catalogue.GetAppsList();
        app.Runner.RunUntil(() => Catalogue.IsFilling, 20, realMillisPerFrame: 5);

        Assert.Equal(amazon ? ["0", "1", "2"] : ["0", "2"], ButtonNames);
        // The line break in the name is shown as a space.
        Assert.Equal("Третье приложение", Catalogue.ParentButtons.Children[^1].GetChild(1).GetComponent<UI.Label>()!.Text);
        var request = Assert.Single(server.Requests);
        // The whole form body is compared, so the order of its fields matters as well as their
        // values.
        Assert.Equal("POST /spreadsheet HTTP/1.1\naction=getTable&type=Apps&ssid=s&pass=p", request);
        Catalogue.ParentButtons.Children[^1].GetComponent<UI.Button>()!.Click();
        Assert.Equal(third, opener.Opened);
    }

    /// <summary>
    /// An empty table still counts as an answer and marks the catalogue as filled; a table of
    /// another type leaves it unfilled.
    /// </summary>
    [Theory]
    [InlineData("TBL_DATA|Apps_ENDTYPE\n[]", true)]
    [InlineData("TBL_DATA|Games_ENDTYPE\n[{\"name\":\"x\",\"googleplay\":\"https://example.org/x\",\"img\":\"\"}]", false)]
    public void An_empty_table_fills_nothing_and_another_table_is_ignored(string answer, bool filled)
    {
        using var server = new LoopbackTableServer(answer);
        using var web = new HttpWebRequests();
        using var app = new AppHarness(settings: Settings(server.Url), web: web);
        app.Runner.Step();
        Catalogue.GetAppsList();
        // Waits for the connector and not for IsFilling, which stays false in the second case.
        app.Runner.RunUntil(() => !Connector(app).IsBusy, 20, realMillisPerFrame: 5);

        Assert.Empty(ButtonNames);
        Assert.Empty(Catalogue.UrlLinks);
        Assert.Equal(filled, Catalogue.IsFilling);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
    }

    [Fact]
    public void A_file_link_is_refused_announced_and_never_offered_for_pasting()
    {
        using var server = new LoopbackTableServer("TBL_DATA|Apps_ENDTYPE\n[{\"name\":\"Файл\",\"googleplay\":\"file:///etc/passwd\",\"img\":\"\"}]");
        using var web = new HttpWebRequests();
        var clipboard = new RecordingClipboard();
        var log = new ListLog();
        // The real opener is used here, since its own refusal of the file address is what is being
        // tested.
        using var app = new AppHarness(settings: Settings(server.Url), web: web, urlOpener: new UrlOpener(log), clipboard: clipboard);
        app.Runner.Step();
        Catalogue.GetAppsList();
        app.Runner.RunUntil(() => Catalogue.IsFilling, 20, realMillisPerFrame: 5);
        Catalogue.ParentButtons.Children[0].GetComponent<UI.Button>()!.Click();
        app.Runner.Step(2);

        // A refused address must not reach the clipboard, unlike one that merely could not be
        // opened.
        Assert.Empty(clipboard.Texts);
        Assert.Contains(log.Errors, l => l.StartsWith("refused to open", StringComparison.Ordinal));
        Assert.Equal(app.Localization.Translate("INFO_LINK_REFUSED"), Informer.Instance!.CurrentText);
    }

    [Fact]
    public void A_silent_service_times_out_after_thirty_seconds_of_frame_time()
    {
        // The system completes connections to a listening port, but nothing here accepts or
        // answers them, so the request hangs.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            // Five minutes for the transport leaves the connector's own limit to end the request
            // first.
            using var web = new HttpWebRequests(TimeSpan.FromMinutes(5));
            using var app = new AppHarness(settings: Settings($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/spreadsheet"), web: web);
            app.Runner.Step();
            Catalogue.GetAppsList();
            // Half a second before the limit the request must still be pending; one more second
            // takes the total to 30.5 and past it.
            app.Runner.Run(29.5);
            Assert.True(Connector(app).IsBusy);
            app.Runner.Run(1);
            Assert.Equal("TIME_OUT", Connector(app).StatusText);
            Assert.False(Catalogue.IsFilling);
            Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void A_closed_port_is_a_connection_error()
    {
        // Binding and then stopping a listener yields a port number on which nothing is expected
        // to listen.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        using var web = new HttpWebRequests();
        using var app = new AppHarness(settings: Settings($"http://127.0.0.1:{port}/spreadsheet"), web: web);
        app.Runner.Step();
        Catalogue.GetAppsList();
        app.Runner.RunUntil(() => !Connector(app).IsBusy, 20, realMillisPerFrame: 5);
        // The code and its message are joined without a separator, and the elapsed seconds vary,
        // so the text is checked in two pieces around the number.
        Assert.StartsWith("CONN_ERRORConnection error after ", Connector(app).StatusText, StringComparison.Ordinal);
        Assert.Contains(" seconds: ", Connector(app).StatusText, StringComparison.Ordinal);
        Assert.Empty(ButtonNames);
    }
}
