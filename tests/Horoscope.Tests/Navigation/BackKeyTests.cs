/*
 * Covers what the Back key does, from undoing a recorded step to leaving the app. With an empty
 * history the first press shows a notice and arms the exit for three seconds, and a second press
 * in that time quits. A step in the history or an open dialog takes the press instead. The tests
 * drive the runner's own clock, so the order and length of the runs decide whether the exit is
 * still armed.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class BackKeyTests
{
    private const string EXIT_NOTICE = "Нажмите «Назад» ещё раз, чтобы выйти";

    [Fact]
    public void Empty_history_shows_the_exit_notice_and_a_second_press_within_three_seconds_quits()
    {
        using var nav = new NavigationApp();
        nav.App.Runner.Key(EKey.Back);
        Assert.Equal(EXIT_NOTICE, Informer.Instance!.CurrentText);
        Assert.True(nav.Input.ReadyToExitArmed);
        Assert.False(nav.App.Scene.QuitRequested);
        // 2.8 seconds stays just inside the three-second limit; the next test uses 3.1 to go just
        // past it.
        nav.App.Runner.Run(2.8);

        // Whatever the history holds by then.
        nav.RecordCountingStep();
        // The armed exit wins over the step recorded a moment ago, which would otherwise be undone
        // by this press.
        nav.App.Runner.Key(EKey.Back);
        Assert.True(nav.App.Scene.QuitRequested);
    }

    [Fact]
    public void After_three_seconds_the_next_press_shows_the_notice_again_instead_of_quitting()
    {
        using var nav = new NavigationApp();
        nav.App.Runner.Key(EKey.Back);
        nav.App.Runner.Run(3.1);
        Assert.False(nav.Input.ReadyToExitArmed);
        // Clears the notice left by the first press, so that finding it below proves it was shown
        // again.
        Informer.Instance!.Show("EMPTY");
        nav.App.Runner.Key(EKey.Back);
        Assert.Equal(EXIT_NOTICE, Informer.Instance.CurrentText);
        Assert.True(nav.Input.ReadyToExitArmed);
        Assert.False(nav.App.Scene.QuitRequested);
    }

    [Fact]
    public void With_a_step_in_the_history_back_undoes_it_and_arms_nothing()
    {
        using var nav = new NavigationApp();
        var runs = nav.RecordCountingStep();
        Informer.Instance!.Show("EMPTY");
        nav.App.Runner.Key(EKey.Back);
        Assert.Equal(1, runs());
        Assert.Equal(0, nav.History.Count);
        Assert.False(nav.Input.ReadyToExitArmed);
        Assert.Equal("", Informer.Instance.CurrentText);

        // The only step is gone, so this press meets an empty history: the counter stays at 1 and
        // the notice appears.
        nav.App.Runner.Key(EKey.Back);
        Assert.Equal(1, runs());
        Assert.Equal(EXIT_NOTICE, Informer.Instance.CurrentText);
        Assert.False(nav.App.Scene.QuitRequested);
    }

    [Fact]
    public void With_a_prompt_over_the_picker_back_closes_the_prompt_first_and_then_the_picker()
    {
        // With these settings the rate prompt comes up by itself during the run; RunUntil below
        // waits for it.
        var due = new Dictionary<string, string?> { ["RateApp:ResetRate"] = "true", ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "2" };
        using var app = AppHarness.AfterRun(
            () =>
            {
                SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
                SavingData.SetData(SavingData.TUTORIAL, 0);
            },
            due);
        var driver = new SceneDriver(app.Runner);
        app.Runner.Run(0.8);
        // The picker is opened before the prompt is due, which puts the prompt on top. Back must
        // then close them in the reverse order of opening.
        driver.Click("MenuOpen").Click("MenuBirthDate");
        var picker = global::Horoscope.App.Calendar.Calendar.Instance!;
        var prompt = RateApp.Instance!;
        app.Runner.RunUntil(() => prompt.IsOpen, 5);
        Assert.True(picker.IsOpen);

        driver.Press(EKey.Back);
        Assert.Equal((false, true), (prompt.IsOpen, picker.IsOpen));
        driver.Press(EKey.Back);
        Assert.Equal((false, false), (prompt.IsOpen, picker.IsOpen));
        Assert.False(InputController.Instance!.ReadyToExitArmed);
    }

    [Fact]
    public void An_exit_armed_again_after_a_dialog_lasts_its_own_three_seconds()
    {
        var due = new Dictionary<string, string?> { ["RateApp:ResetRate"] = "true", ["RateApp:FirstRate"] = "1", ["RateApp:RateTimer"] = "2" };
        using var app = AppHarness.AfterRun(() => SavingData.SetData(SavingData.USER_DATE, "1990.3.3"), due);
        var driver = new SceneDriver(app.Runner);
        app.Runner.Run(1.2);
        var input = InputController.Instance!;
        // No settling time is added after the press, so the clock readings below stay close to the
        // moment of arming.
        driver.Press(EKey.Back, settle: 0);
        Assert.True(input.ReadyToExitArmed);

        // The prompt comes up and takes the armed press; Back closes it, and the next one arms anew.
        app.Runner.RunUntil(() => RateApp.Instance!.IsOpen, 5);
        Assert.False(input.ReadyToExitArmed);
        driver.Press(EKey.Back);
        driver.Press(EKey.Back, settle: 0);
        var armedAt = app.Runner.Time;
        Assert.True(input.ReadyToExitArmed);

        // Past the first arming's three seconds, but within the second's.
        app.Runner.Run(1.2 + 3.1 - armedAt);
        // Confirms that the second arming's own time has not run out, or the last press would
        // prove nothing.
        Assert.True(app.Runner.Time - armedAt < 2.9);
        driver.Press(EKey.Back, settle: 0);
        Assert.True(app.Scene.QuitRequested);
    }
}
