/*
 * Checks when the rate prompt appears and what each answer does, by running the application on
 * simulated time. LaunchSeries lets the saved launch counter carry from one launch to the next, so
 * a test can count launches; tests that need one launch use AppHarness directly. Each launch is
 * advanced with Runner, then judged by RateApp.Instance, the stored counter and the current panel.
 * Settings shorten the wait before the prompt, and recording services show whether a review, an
 * address or a clipboard text was asked for.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.App.Navigation;
using Horoscope.Platform.Services;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

public sealed class RateAppTests
{
    /// <summary>
    /// The default of -99 is a value no test expects, so a counter that was never stored cannot
    /// pass for a stored 0.
    /// </summary>
    private static int Counter() => SavingData.GetData(SavingData.RATE_APP_COUNTER, -99);

    [Fact]
    public void First_launch_stores_one_and_the_second_shows_the_prompt_a_minute_later()
    {
        // With default settings the first launch leaves 1 and the second takes it to 0, which
        // makes the prompt due in that launch.
        using var series = new LaunchSeries();
        using (var first = series.Launch())
        {
            first.Runner.Run(61);
            Assert.False(RateApp.Instance!.IsOpen);
            Assert.Equal(1, Counter());
        }

        using var second = series.Launch();
        second.Runner.Run(0.2);
        Assert.Equal(0, Counter());
        // 0.2 + 59.5 = 59.7 seconds, just short of the minute; the next second reaches 60.7 and
        // the prompt must be open.
        second.Runner.Run(59.5);
        Assert.False(RateApp.Instance!.IsOpen);
        second.Runner.Run(1);
        Assert.True(RateApp.Instance!.IsOpen);
        Assert.Equal(EPanel.RateApp, InputController.Instance!.CurrentPanel);
        Assert.True(second.Runner.Shows(second.Localization.Translate("RATE_TITLE")));
    }

    /// <summary>
    /// Each number must equal the matching setting in the dictionary below: 6 for Submit, 4 for
    /// NotNow, 5 for Cancel.
    /// </summary>
    [Theory]
    [InlineData("Submit", 6)]
    [InlineData("NotNow", 4)]
    [InlineData("Cancel", 5)]
    public void An_answer_brings_the_next_prompt_that_many_launches_later(string button, int launches)
    {
        // FirstRate 1 makes the very first launch count down to 0 and prompt, and RateTimer 1
        // shortens the wait to one second.
        var settings = new Dictionary<string, string?> { ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "1", ["RateApp:RateSubbmit"] = "6", ["RateApp:RateNotNow"] = "4", ["RateApp:RateNo"] = "5" };
        using var series = new LaunchSeries();
        var review = new RecordingReview();
        using (var app = series.Launch(settings, s => s.With<IReviewRequest>(review)))
        {
            app.Runner.Run(1.5);
            Assert.True(RateApp.Instance!.IsOpen);
            app.Runner.Run(0.5).Click(app.Get($"Overlays/RateApp/Card/{button}"));
            Assert.False(RateApp.Instance!.IsOpen);
            Assert.Equal(launches, Counter());
        }

        // Each launch takes one off the stored answer. After NotNow the counter is 4, launches 1
        // to 3 leave 3, 2 and 1 without a prompt, and the fourth, below, reaches 0 and prompts.
        for (var l = 1; l < launches; l++)
        {
            using var app = series.Launch(settings);
            app.Runner.Run(2);
            Assert.False(RateApp.Instance!.IsOpen, $"launch {l} after the answer");
        }

        using var due = series.Launch(settings);
        due.Runner.Run(2);
        Assert.True(RateApp.Instance!.IsOpen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_stored_zero_or_negative_prompts_and_stores_zero(int stored)
    {
        using var series = new LaunchSeries();
        using (var app = series.Launch())
        {
            // The first frame runs before the counter is overwritten, so the start-up count of
            // this launch does not replace the value under test.
            app.Runner.Step();
            SavingData.SetData(SavingData.RATE_APP_COUNTER, stored);
        }

        // FirstRate is not set here, so the prompt comes from the stored value alone. The counter
        // ends at 0 and does not run on to -1 or -8.
        using var again = series.Launch(new() { ["RateApp:RateTimer"] = "1" });
        again.Runner.Run(1.5);
        Assert.True(RateApp.Instance!.IsOpen);
        Assert.Equal(0, Counter());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Reset_rate_puts_the_counter_back_every_launch(int firstRate, bool prompts)
    {
        // ResetRate makes each launch start again from FirstRate: 2 gives 1 and no prompt in all
        // three launches, while 1 gives 0 and a prompt in all three.
        var settings = new Dictionary<string, string?> { ["RateApp:ResetRate"] = "true", ["RateApp:FirstRate"] = firstRate.ToString(System.Globalization.CultureInfo.InvariantCulture), ["RateApp:RateTimer"] = "1" };
        using var series = new LaunchSeries();
        for (var l = 0; l < 3; l++)
        {
            using var app = series.Launch(settings);
            app.Runner.Run(1.5);
            Assert.Equal(prompts, RateApp.Instance!.IsOpen);
            Assert.Equal(firstRate - 1, Counter());
        }
    }

    [Fact]
    public void The_fifth_star_is_on_after_the_check_and_an_untouched_submit_asks_for_a_review()
    {
        var review = new RecordingReview();
        using var app = new AppHarness(settings: new() { ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "1" }, extraServices: s => s.With<IReviewRequest>(review));
        app.Runner.Run(1.5);
        var rate = RateApp.Instance!;
        Assert.Equal(5, rate.Rate);
        Assert.All(rate.StarToggles, t => Assert.True(t.Value));
        app.Runner.Run(0.5).Click(app.Get("Overlays/RateApp/Card/Submit"));
        Assert.Equal(1, review.Requests);
        // A review request and the INFO_RATE notice exclude each other, so the notice must be
        // absent here.
        Assert.NotEqual(app.Localization.Translate("INFO_RATE"), Informer.Instance!.CurrentText);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_tapped_star_lights_itself_and_those_before_and_decides_the_submit(int star, bool reviews)
    {
        var review = new RecordingReview();
        using var app = new AppHarness(settings: new() { ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "1" }, extraServices: s => s.With<IReviewRequest>(review));
        app.Runner.Run(1.5);

        // A first start: the prompt opens over the birth-date picker and goes back to it.
        var opened = EPanel.Calendar;
        app.Runner.Click(app.Get($"Overlays/RateApp/Card/Stars/{star}"));
        var rate = RateApp.Instance!;
        Assert.Equal(star, rate.Rate);
        // Star names count from 1 and toggles from 0, so star 3 expects on, on, on, off, off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < star), rate.StarToggles.Select(t => t.Value));
        app.Runner.Click(app.Get("Overlays/RateApp/Card/Submit"));
        Assert.Equal(reviews ? 1 : 0, review.Requests);
        // Three stars or fewer show the notice without a review request; four request the review
        // without the notice.
        Assert.Equal(!reviews, Informer.Instance!.CurrentText == app.Localization.Translate("INFO_RATE"));
        Assert.Equal(opened, InputController.Instance!.CurrentPanel);
    }

    [Fact]
    public void An_answer_returns_to_the_overlay_that_was_open()
    {
        using var app = new AppHarness(settings: new() { ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "1" });
        app.Runner.Run(0.5);
        // The calendar is set at 0.5 seconds, before the one-second timer fires, so the prompt has
        // a known panel to remember and give back.
        InputController.Instance!.CurrentPanel = EPanel.Calendar;
        app.Runner.Run(1);
        Assert.Equal(EPanel.RateApp, InputController.Instance!.CurrentPanel);
        RateApp.Instance!.OnNotNow();
        Assert.Equal(EPanel.Calendar, InputController.Instance!.CurrentPanel);
    }

    [Theory]
    [InlineData("EMPTY", null)]
    [InlineData("https://example.org/horoscope", "https://example.org/horoscope")]
    public void The_desktop_review_opens_the_store_page_or_only_logs(string link, string? opened)
    {
        // The opener records the address but reports failure, which is why a configured link is
        // also expected on the clipboard. With EMPTY neither is touched.
        var opener = new RecordingOpener(result: false);
        var clipboard = new RecordingClipboard();
        using var app = new AppHarness(settings: new() { ["URLS:PLAYGOOGLE_LINK"] = link }, urlOpener: opener, clipboard: clipboard);
        app.Runner.Step();
        app.Services.Get<IReviewRequest>().RequestReview();
        app.Runner.Step(2);
        Assert.Equal(opened, opener.Opened);
        Assert.Equal(opened == null ? [] : [opened], clipboard.Texts);
    }
}
