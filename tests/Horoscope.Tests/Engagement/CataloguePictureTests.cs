using System.Globalization;
using System.Text;
using Horoscope.App.Engagement;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>A long catalogue downloads pictures a few at a time and only for the rows that can be seen.</summary>
public sealed class CataloguePictureTests
{
    [Fact]
    public void Six_thousand_rows_fetch_a_few_pictures_at_a_time_for_the_visible_rows_only()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(
            settings: new()
            {
                ["OtherApps:TableName"] = "Apps",
                ["OtherApps:ServiceUrl"] = "http://catalogue.test/spreadsheet",
                ["OtherApps:SpreadsheetId"] = "s",
                ["OtherApps:Password"] = "p",
            },
            web: web);
        app.Runner.Step();
        app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!.Open();
        app.Runner.Step();
        var table = new StringBuilder("TBL_DATA|Apps_ENDTYPE\n[");
        for (var i = 0; i < 6000; i++)
        {
            table.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"name\":\"App {i}\",\"googleplay\":\"https://example.org/{i}\",\"img\":\"http://pictures.test/{i}.png\"}}");
        }

        Assert.Single(web.Sent, s => s.Url.EndsWith("/spreadsheet", StringComparison.Ordinal)).Request.Complete(200, table.Append(']').ToString());
        app.Runner.RunUntil(() => OtherApps.Instance!.IsFilling, 20);

        // The rows come a hundred or so a frame, so the window goes on drawing while thousands are made.
        var grid = OtherApps.Instance!.ParentButtons;
        Assert.InRange(grid.Children.Count, 1, OtherApps.ROWS_PER_FRAME * 2);
        Assert.True(app.Runner.Shows("App 0"));
        app.Runner.RunUntil(() => OtherApps.Instance!.RowsToMake == 0, 20);
        Assert.Equal(Enumerable.Range(0, 6000).Select(i => i.ToString(CultureInfo.InvariantCulture)), grid.Children.Select(c => c.Name));

        // Every picture that is asked for fails at once; the next ones may then start.
        for (var wave = 0; wave < 100; wave++)
        {
            app.Runner.Step(2);
            var pending = web.Sent.Where(s => s.Method == "TEXTURE" && !s.Request.IsDone).ToList();
            Assert.True(pending.Count <= OtherApps.PICTURE_SLOTS, $"{pending.Count} pictures at once");
            if (pending.Count == 0)
            {
                break;
            }

            pending.ForEach(p => p.Request.Fail("offline"));
        }

        var asked = web.Sent.Count(s => s.Method == "TEXTURE");
        Assert.InRange(asked, 3, 60);
        Assert.Contains(app.Log.Lines, l => l.Contains("picture http://pictures.test/0.png is not shown: offline", StringComparison.Ordinal));
        Assert.Equal(0, OtherApps.Instance!.PicturesLoading);

        // Closed, the catalogue asks for nothing more, however long the window stays open.
        var panel = app.Get("Overlays/Catalogue").GetComponent<CataloguePanel>()!;
        panel.Close();
        app.Runner.Step(120);
        Assert.Equal(asked, web.Sent.Count(s => s.Method == "TEXTURE"));
        Assert.Equal(6000 - asked, OtherApps.Instance!.PicturesUnseen);

        // Faded out, the rows are no part of the scene's frames; opened again, they are back as they were.
        Assert.False(grid.ActiveInHierarchy);
        Assert.False(app.Runner.Shows("App 0"));
        panel.Open();
        app.Runner.Step(30);
        Assert.True(grid.ActiveInHierarchy);
        Assert.True(app.Runner.Shows("App 0"));

        // Only the rows near the view take part in frames; the wheel still reaches the last one, and its picture is asked for.
        Assert.InRange(grid.Children.Count(c => c.ActiveSelf), 3, 30);
        var view = app.Get("Overlays/Catalogue/Card/Scroll").Transform.WorldRect;
        for (var i = 0; i < 100 && !app.Runner.Shows("App 5999"); i++)
        {
            app.Runner.Wheel(view.CenterX, view.CenterY, -200).Run(0.3);
        }

        Assert.True(app.Runner.Shows("App 5999"));
        Assert.InRange(grid.Children.Count(c => c.ActiveSelf), 3, 30);
        for (var wave = 0; wave < 20 && !web.Sent.Any(s => s.Url.EndsWith("/5999.png", StringComparison.Ordinal)); wave++)
        {
            app.Runner.Step(2);
            web.Sent.Where(s => s.Method == "TEXTURE" && !s.Request.IsDone).ToList().ForEach(p => p.Request.Fail("offline"));
        }

        Assert.Contains(web.Sent, s => s.Url.EndsWith("/5999.png", StringComparison.Ordinal));
        Assert.DoesNotContain(web.Sent, s => s.Url.EndsWith("/3000.png", StringComparison.Ordinal));
    }
}
