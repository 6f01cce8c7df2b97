/*
 * Opens the application in many screen states, shows a notice and checks by geometry that it
 * covers no button the user could press. The store is prepared in an earlier run, then the listed
 * clicks open the screen, and the notice is raised last. The test first makes sure that the
 * notice's text is drawn within its panel and on the canvas. It then collects the buttons that are
 * active, faded in and reachable by the pointer, and compares their rectangles with the notice's.
 */
using Horoscope.App.Core;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>A notice never covers a control that can be pressed while it shows.</summary>
public sealed class NoticePlacementTests
{
    /// <summary>
    /// The text must match the one the test looks for on screen to prove that the banner is drawn.
    /// </summary>
    private static readonly Dictionary<string, string?> TextBanner = new()
    {
        ["AdsController:BannerSource"] = "text",
        ["AdsController:BannerText"] = "Звёздный атлас",
        ["AdsController:BannerLink"] = "https://example.org/atlas",
    };

    // A moved-aside settings file in a deep folder: the longest notice, a path broken over several lines.
    private const string LONG_PATH = "/home/someone/.local/share/horoscope/a-rather-long-folder-name/and-another-level-below-it/prefs.db.broken-20261225T205919Z";

    // First start or not, banner or not, what is opened in front by its visible controls, and a long notice or not.
    public static TheoryData<bool, bool, string[], bool> Cases => new()
    {
        { false, false, [], false },
        { false, true, [], false },
        { true, false, [], false },
        { true, true, [], false },
        { false, true, ["MenuOpen"], false },
        { false, true, ["MenuOpen", "MenuSettings"], false },
        { false, true, ["MenuOpen", "MenuCatalogue"], false },
        { false, true, ["MenuOpen", "MenuRate"], false },
        { false, true, ["MenuOpen", "MenuLanguage"], false },
        { false, true, ["MenuOpen", "MenuMySigns"], false },
        { false, true, ["ChooseSign"], false },
        { true, false, [], true },
        { false, true, [], true },
        { false, false, [], true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_notice_stays_clear_of_every_visible_button(bool firstStart, bool banner, string[] clicks, bool longText)
    {
        using var app = AppHarness.AfterRun(
            () =>
            {
                // Without a saved birth date the start counts as a first one for the user, with
                // the birth-date picker opening by itself.
                if (!firstStart)
                {
                    SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
                }

                // 0 launches left without the banner: this start shows it and shortens the screens.
                SavingData.SetData(SavingData.ADS_STATE, banner ? 0 : 2);
            },
            TextBanner);
        app.Runner.Run(1);
        // Guards the case itself: if the banner did not appear as asked, the layout checked below
        // would not be the one the case describes.
        Assert.Equal(banner, app.Scene.Root.FindDeep("AdBanner")!.ActiveInHierarchy);
        Assert.Equal(banner, app.Runner.Shows("Звёздный атлас"));
        var driver = new SceneDriver(app.Runner);
        // The order matters, since the entries of the menu can be clicked only after "MenuOpen"
        // has opened it.
        foreach (var click in clicks)
        {
            driver.Click(click);
        }

        if (longText)
        {
            Informer.Instance!.ShowValues(GameController.MOVED_ASIDE_TERM, LONG_PATH);
        }
        else
        {
            Informer.Instance!.Show("INFO_SERVER_ERROR");
        }

        app.Runner.Run(0.5);

        // Measured only after the half second above, when the notice is up and laid out for its
        // text. Y grows downwards, so Bottom is the larger value.
        var notice = app.Scene.Root.FindDeep("Notice")!.Transform.WorldRect;
        // The search reaches 200 units above and below the panel on purpose, so that a line
        // running out of it is still found and fails the check below. Wrapped text is drawn line
        // by line, hence each line is matched as a part of the full text.
        var lines = app.Runner.Texts.Where(t => t.Bounds.CenterX > notice.X && t.Bounds.CenterX < notice.Right && t.Bounds.CenterY > notice.Y - 200 && t.Bounds.CenterY < notice.Bottom + 200)
            .Where(t => Informer.Instance!.CurrentText.Contains(t.Text!.Trim(), StringComparison.Ordinal)).ToList();
        // Keeps the line check from passing on an empty list; the long path has to break into at
        // least four lines to be a real test of height.
        Assert.True(lines.Count >= (longText ? 4 : 1), "notice lines drawn: " + lines.Count);
        Assert.True(notice.Y >= 0 && notice.Bottom <= Canvas.HEIGHT, $"the notice {notice} leaves the canvas");
        Assert.All(lines, l => Assert.True(l.Bounds.Y >= notice.Y && l.Bounds.Bottom <= notice.Bottom, $"the line '{l.Text}' {l.Bounds} runs out of the notice {notice}"));
        // A button without a Box passes the alpha filter, because the pattern excludes only a Box
        // that is nearly transparent. Buttons behind an open screen drop out as unreachable, so
        // the notice may lie over them.
        var buttons = app.Scene.Root.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && Shown(b.GameObject) && b.GameObject.GetComponent<Box>() is not { Alpha: < 0.05f })
            .Where(b => Reachable(app, b.GameObject))
            .Select(b => (b.GameObject.Name, Rect: b.GameObject.Transform.WorldRect))
            .Where(b => b.Rect.Width > 0 && b.Rect.Height > 0)
            .ToList();
        // Assert.All passes on an empty list, so without this check a filter that rejects
        // everything would go unnoticed.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(Overlaps(notice, b.Rect), $"the notice {notice} covers '{b.Name}' {b.Rect}"));
    }

    // A click on its middle would reach it: nothing of another layer lies over it.
    private static bool Reachable(AppHarness app, Platform.Engine.GameObject go)
    {
        var r = go.Transform.WorldRect;
        // The hit may be a child such as a label, so the walk goes up through the parents until it
        // meets the button. No hit at all, or a hit in another branch, ends in false.
        for (var hit = app.Scene.Pointer.HitTest(new System.Numerics.Vector2(r.CenterX, r.CenterY)); hit != null; hit = hit.Parent)
        {
            if (ReferenceEquals(hit, go))
            {
                return true;
            }
        }

        return false;
    }

    // Drawn at all: every panel above it is faded in.
    private static bool Shown(Platform.Engine.GameObject go)
    {
        // Starts with the object itself and needs just one panel below 0.05 to call it hidden.
        // Alphas are judged singly and not multiplied along the way.
        for (var g = go; g != null; g = g.Parent)
        {
            if (g.GetComponent<Panel>() is { Alpha: < 0.05f })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: a notice ending at
    /// 100 and a button starting at 100 are clear of each other.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
