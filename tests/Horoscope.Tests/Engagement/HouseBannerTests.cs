using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.Net;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

[Collection(RealAnswerCollection.NAME)]
public sealed class HouseBannerTests
{
    [Fact]
    public async Task The_house_banner_shows_a_catalogue_entry_and_leaves_the_catalogue_empty()
    {
        await using var svc = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = "t", SpreadsheetId = "s", SpreadsheetPassword = "p" });
        using var web = new HttpWebRequests();
        var settings = new Dictionary<string, string?>
        {
            ["AdsController:BannerSource"] = "catalogue",
            ["OtherApps:TableName"] = "Apps",
            ["OtherApps:ServiceUrl"] = svc.BaseAddress + "/spreadsheet",
            ["OtherApps:SpreadsheetId"] = "s",
            ["OtherApps:Password"] = "p",
        };
        using var series = new LaunchSeries();
        using (var first = series.Launch(settings, web: web))
        {
            first.Runner.Step();
        }

        using var app = series.Launch(settings, web: web);
        app.Runner.RunUntil(() => app.Log.Infos.Contains("Banner Appeared"), 20, realMillisPerFrame: 5);
        var client = app.Get("Banner").GetComponent<BannerClient>()!;
        Assert.StartsWith("https://", client.Link, StringComparison.Ordinal);
        Assert.NotNull(client.Picture!.Picture);
        Assert.True(app.Get("Banner/AdBanner").ActiveSelf);
        Assert.Empty(OtherApps.Instance!.ParentButtons.Children);
        Assert.False(OtherApps.Instance!.IsFilling);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
    }
}
