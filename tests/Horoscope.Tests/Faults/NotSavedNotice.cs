using Horoscope.App.Core;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>The notice "settings cannot be saved: …" as the user sees it, and waiting on the store's own thread.</summary>
internal static class NotSavedNotice
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    /// <summary>Shown once in the current language with its reason; a later failing write does not bring it back.</summary>
    public static void AssertToldOnce(AppHarness app, string reason, Action anotherWrite)
    {
        var text = app.Localization.Translate(GameController.NOT_SAVED_TERM).Replace("{0}", app.Localization.Translate(reason), StringComparison.Ordinal);
        StepUntil(app, () => Informer.Instance!.CurrentText == text && Alpha(app) > 0.9f);
        app.Runner.Run(5);
        Assert.Equal(0, Alpha(app));
        anotherWrite();
        app.Runner.Run(1);
        Assert.Equal(0, Alpha(app));
    }

    /// <summary>Steps frames until the condition holds: the store's writer works in real time, the scene on its manual clock.</summary>
    public static void StepUntil(AppHarness app, Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "timed out");
            app.Runner.Step();
            Thread.Sleep(5);
        }
    }

    private static float Alpha(AppHarness app) => app.Get("Top/Notice").GetComponent<Panel>()!.Alpha;
}
