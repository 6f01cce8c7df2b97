/*
 * Runs the app twice on one data folder against a real local service, with the banner source set
 * to the catalogue, and checks the second launch. The banner must show a linked entry with a
 * downloaded picture while the catalogue overlay itself stays unfilled. Both service set-ups,
 * embedded and standalone, go through the same steps.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.Net;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Engagement;

public sealed class HouseBannerTests
{
    [Theory]
    [InlineData(true)]
    // A standalone copy without a public address answers relative picture addresses; the banner fetches them from it.
    [InlineData(false)]
    public async Task The_house_banner_shows_a_catalogue_entry_and_leaves_the_catalogue_empty(bool embedded)
    {
        await using var svc = await RunningCopy.StartAsync(new ServiceOptions { AccessToken = "t", SpreadsheetId = "s", SpreadsheetPassword = "p" }, embedded);
        using var web = new HttpWebRequests();
        var settings = new Dictionary<string, string?>
        {
            ["AdsController:BannerSource"] = "catalogue",
            ["OtherApps:TableName"] = "Apps",
            ["OtherApps:ServiceUrl"] = svc.Address + "/spreadsheet",
            ["OtherApps:SpreadsheetId"] = "s",
            ["OtherApps:Password"] = "p",
        };
        using var series = new LaunchSeries();
        // This launch runs one frame and is disposed before the next starts on the same folder;
        // the banner is expected of the second launch.
        using (var first = series.Launch(settings, web: web))
        {
            first.Runner.Step();
        }

        using var app = series.Launch(settings, web: web);
        app.Runner.RunUntil(() => app.Log.Infos.Contains("Banner Appeared"), 20, realMillisPerFrame: 5);
        var client = app.Get("Banner").GetComponent<BannerClient>()!;
        Assert.StartsWith("https://", client.Link, StringComparison.Ordinal);
        // The row's own picture, not the placeholder star.
        Assert.NotNull(client.Picture!.Picture);
        Assert.DoesNotContain(app.Log.Lines, l => l.Contains("House banner picture not shown", StringComparison.Ordinal));
        Assert.True(app.Get("Banner/AdBanner").ActiveSelf);
        // The banner reads the same table as the catalogue, but must neither create its rows, mark
        // it as filled nor leave the busy indicator held.
        Assert.Empty(OtherApps.Instance!.ParentButtons.Children);
        Assert.False(OtherApps.Instance!.IsFilling);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
    }
}
