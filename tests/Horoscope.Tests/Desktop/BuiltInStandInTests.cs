using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop;
using Horoscope.Desktop.Net;
using Horoscope.Desktop.Settings;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// One service address given, the other two left out: the given one is a real standalone copy on loopback, the two
/// left out are served by the built-in copy, and the forecast, the connection test and the catalogue all work, the
/// built-in copy answering inside the process without starting its web server.
/// </summary>
public sealed class BuiltInStandInTests
{
    private const string TOKEN = "standalone-token-1234";
    private const string SHEET = "standalone-sheet";
    private const string PASSWORD = "standalone-password-1234";

    [Theory]
    [InlineData("GenerateDynamicData")]
    [InlineData("PHPHandler")]
    [InlineData("OtherApps")]
    public async Task Each_address_left_out_is_served_by_the_built_in_copy(string given)
    {
        await using var standalone = await RunningCopy.StartAsync(
            new ServiceOptions { AccessToken = TOKEN, SpreadsheetId = SHEET, SpreadsheetPassword = PASSWORD }, embedded: false);
        var user = new ConfigurationBuilder().AddInMemoryCollection(Given(given, standalone.Address)).Build();
        var embedded = DesktopApp.BuiltInFor(user, EmbeddedServicePlan.Pick);
        Assert.NotNull(embedded);
        await using var _ = embedded;
        var composed = DesktopApp.Compose(user, embedded, CommandLineOptions.Parse([]).Options!);
        var settings = composed.AsEnumerable().Where(kv => kv.Value != null).ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var group in new[] { "GenerateDynamicData:Url", "PHPHandler:BaseUrl", "OtherApps:ServiceUrl" })
        {
            var from = group.StartsWith(given + ":", StringComparison.Ordinal) ? standalone.Address : embedded.BaseAddress;
            Assert.StartsWith(from + "/", settings[group], StringComparison.Ordinal);
        }

        using var http = new HttpWebRequests(TimeSpan.FromSeconds(5));
        using var series = new Engagement.LaunchSeries();
        using (var first = series.Launch(web: new RecordingWebRequests()))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
            SavingData.SetData(SavingData.TUTORIAL, 0);
        }

        settings["RateApp:RateTimer"] = "1000";
        using var app = series.Launch(settings, web: DesktopApp.WebFor(http, embedded));
        var driver = new SceneDriver(app.Runner);
        app.Runner.Step();

        // The forecast shows only once the connection test has passed; its last line says where it came from.
        var attribution = given == "GenerateDynamicData"
            ? app.Localization.Translate("COPYRIGHT_SERVICE").Replace("{0}", new Uri(standalone.Address).Authority, StringComparison.Ordinal)
            : app.Localization.Translate("COPYRIGHT_BUILTIN");
        var description = global::Horoscope.App.Forecast.GoroscopeZodiac.Instance!.LabelDescription;
        app.Runner.RunUntil(() => description.Text.EndsWith("\n\n" + attribution, StringComparison.Ordinal) && LoaderController.Instance!.CounterRuns == 0, 20, realMillisPerFrame: 5);
        Assert.Contains("Connection test successful.", app.Log.Infos);

        driver.Click("MenuOpen").Click("MenuCatalogue");
        app.Runner.RunUntil(() => OtherApps.Instance!.IsFilling, 20, realMillisPerFrame: 5);
        Assert.NotEmpty(OtherApps.Instance!.ParentButtons.Children);
        Assert.False(OtherApps.Instance!.LastRequestFailed);
        Assert.False(embedded.Begun, "the built-in copy started a web server for what it answers inside the process");
    }

    // The settings a user writes for one standalone service, as the README shows them, the rest left as shipped.
    private static Dictionary<string, string?> Given(string group, string address)
    {
        var settings = new Dictionary<string, string?>(AppHarness.DefaultSettings)
        {
            ["GenerateDynamicData:Url"] = "EMPTY",
            ["URLS:COPYRIGHT"] = "COPYRIGHT_BUILTIN",
            ["OtherApps:TableName"] = "Apps",
        };
        switch (group)
        {
            case "GenerateDynamicData":
                settings["GenerateDynamicData:Url"] = address + "/forecast/{0}/{1}?tz={2}&date={3}";
                break;
            case "PHPHandler":
                settings["PHPHandler:BaseUrl"] = address + "/action";
                settings["PHPHandler:Hash"] = TOKEN;
                break;
            default:
                settings["OtherApps:ServiceUrl"] = address + "/spreadsheet";
                settings["OtherApps:SpreadsheetId"] = SHEET;
                settings["OtherApps:Password"] = PASSWORD;
                break;
        }

        return settings;
    }
}
