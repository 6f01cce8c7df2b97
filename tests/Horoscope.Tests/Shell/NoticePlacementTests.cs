using Horoscope.App.Core;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>A notice never covers a control that can be pressed while it shows.</summary>
public sealed class NoticePlacementTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_notice_stays_clear_of_every_visible_button(bool firstStart, bool banner)
    {
        using var app = AppHarness.AfterRun(() =>
        {
            if (!firstStart)
            {
                SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
            }

            // 0 launches left without the banner: this start shows it and shortens the screens.
            SavingData.SetData(SavingData.ADS_STATE, banner ? 0 : 2);
        });
        app.Runner.Run(1);
        Informer.Instance!.Show("INFO_SERVER_ERROR");
        app.Runner.Run(0.5);

        var notice = app.Scene.Root.FindDeep("Notice")!.Transform.WorldRect;
        Assert.True(app.Runner.Shows(app.Localization.Translate("INFO_SERVER_ERROR")));
        var buttons = app.Scene.Root.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy && Shown(b.GameObject) && b.GameObject.GetComponent<Box>() is not { Alpha: < 0.05f })
            .Select(b => (b.GameObject.Name, Rect: b.GameObject.Transform.WorldRect))
            .Where(b => b.Rect.Width > 0 && b.Rect.Height > 0)
            .ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(Overlaps(notice, b.Rect), $"the notice {notice} covers '{b.Name}' {b.Rect}"));
    }

    // Drawn at all: every panel above it is faded in.
    private static bool Shown(Platform.Engine.GameObject go)
    {
        for (var g = go; g != null; g = g.Parent)
        {
            if (g.GetComponent<Panel>() is { Alpha: < 0.05f })
            {
                return false;
            }
        }

        return true;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
