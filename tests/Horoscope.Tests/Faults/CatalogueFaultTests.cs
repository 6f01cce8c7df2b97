using System.Net;
using System.Net.Sockets;
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.Net;
using Horoscope.Platform.Services;
using Horoscope.Service;
using Horoscope.Tests.Engagement;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>
/// The catalogue service failing each way: time limit, network error, wrong password, missing parameters,
/// an answer the connector does not recognise. The busy indicator of the failed request stays while the
/// catalogue is open and goes when it is closed; the application keeps running and no setting is lost;
/// opening the catalogue again asks again.
/// </summary>
public sealed class CatalogueFaultTests
{
    private static ServiceOptions Options => new() { AccessToken = "t", SpreadsheetId = "s", SpreadsheetPassword = "p" };

    [Fact]
    public void Time_limit()
    {
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            using var web = new HttpWebRequests(TimeSpan.FromMinutes(5));
            Fault($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/spreadsheet", "s", "p", web, app => app.Runner.Run(31), "TIME_OUT");
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void Network_error()
    {
        using var web = new HttpWebRequests();
        Fault(CraftedServer.RefusedAddress() + "/spreadsheet", "s", "p", web, WaitIdle, "CONN_ERRORConnection error after ");
    }

    [Theory]
    [InlineData("s", "wrong", "PASS_ERROR")]
    [InlineData("", "p", "MISSING_PARAM")]
    public async Task The_service_refuses(string sheet, string password, string status)
    {
        await using var svc = await ForecastServiceHost.StartAsync(Options);
        using var web = new HttpWebRequests();
        Fault(svc.BaseAddress + "/spreadsheet", sheet, password, web, WaitIdle, status);
    }

    [Theory]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("TBL_DATA")]
    [InlineData("TBL_DATA|Apps_ENDTYP")]
    public void An_unrecognised_answer(string answer)
    {
        using var server = new LoopbackTableServer(answer);
        using var web = new HttpWebRequests();
        Fault(server.Url, "s", "p", web, WaitIdle, answer);
    }

    private static void WaitIdle(AppHarness app)
        => app.Runner.RunUntil(() => !app.Services.Get<ISpreadsheetConnector>().IsBusy, 20, realMillisPerFrame: 5);

    private static void Fault(string url, string sheet, string password, HttpWebRequests web, Action<AppHarness> wait, string status)
    {
        var folder = KeptSettings.SeedFolder();
        using (var app = new AppHarness(web: web, dataFolder: folder, settings: new()
        {
            ["OtherApps:TableName"] = "Apps",
            ["OtherApps:ServiceUrl"] = url,
            ["OtherApps:SpreadsheetId"] = sheet,
            ["OtherApps:Password"] = password,
        }))
        {
            app.Runner.Step();
            var connector = app.Services.Get<ISpreadsheetConnector>();
            var panel = app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!;
            var busy = LoaderController.Instance!.CounterRuns;
            panel.Open();
            Assert.Equal(busy + 1, LoaderController.Instance!.CounterRuns);
            wait(app);

            Assert.StartsWith(status, connector.StatusText, StringComparison.Ordinal);
            Assert.False(OtherApps.Instance!.IsFilling);
            Assert.Empty(OtherApps.Instance!.ParentButtons.Children);

            // The failure gives the busy indicator back and says so; Close, clicked, takes nothing more.
            app.Runner.Run(1);
            Assert.Equal(busy, LoaderController.Instance!.CounterRuns);
            Assert.Contains(app.Localization.Translate(CataloguePanel.TERM_FAILED), app.Runner.AllText, StringComparison.Ordinal);
            new SceneDriver(app.Runner).Click("Close");
            Assert.False(panel.IsOpen);
            Assert.Equal(busy, LoaderController.Instance!.CounterRuns);
            KeptSettings.AssertReadable();

            // The catalogue asks again when it is opened again, and its close again releases the indicator.
            if (!connector.IsBusy)
            {
                var requests = app.Log.Infos.Count(l => l.StartsWith("Spreadsheet: ", StringComparison.Ordinal));
                panel.Open();
                Assert.True(connector.IsBusy);
                wait(app);
                Assert.True(app.Log.Infos.Count(l => l.StartsWith("Spreadsheet: ", StringComparison.Ordinal)) > requests);
                panel.Close();
                Assert.Equal(busy, LoaderController.Instance!.CounterRuns);
            }
        }

        KeptSettings.AssertKeptAndRemove(folder);
    }
}
