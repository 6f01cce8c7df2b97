/*
 * Follows the reminder from a click through ReminderSetting to the saved settings, the notice text
 * and the systemd timer. Open builds the app around the timer of this test's UserSystemd, so
 * clicks and assertions work on the same home. The timer answers some frames after a click, so
 * Switch must see a new outcome before anything is asserted. Where systemctl is missing the tests
 * still run, but expect the refusal instead.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.Reminders;
using Horoscope.Platform.Services;
using Horoscope.Tests.Desktop;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>
/// The settings screen's reminder, clicked as a user does, on the real systemctl over a home of its own: what the
/// saved settings and the user's systemd state hold after switching it on, moving the time and switching it off.
/// </summary>
public sealed class ReminderSettingTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// Null when there is no systemctl; both tests choose their expected outcome by it.
    /// </summary>
    private static readonly string? Systemctl = UserSystemd.Systemctl;

    private readonly UserSystemd _user = new();
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _user.Dispose();

    [Fact]
    public void On_later_later_and_off_go_to_the_users_timer_and_are_remembered()
    {
        // The units have to be in place before the switch is clicked; the other test leaves this
        // step out to get the not-installed answer.
        _user.InstallUnits();
        using var app = Open();
        Assert.True(app.App.Runner.Shows("09:00"));

        Switch(app);
        var expected = Systemctl is null ? EReminderOutcome.NoSystemd : EReminderOutcome.OnNextLogin;
        Assert.Equal(expected, Setting(app).LastOutcome!.Kind);
        // A refused switch must leave 0 saved. The steps after this need a real timer, so the test
        // ends here.
        if (Systemctl is null)
        {
            Assert.Equal(0, SavingData.GetData(SavingData.REMINDER, 0));
            Assert.Equal(app.Term("REMINDER_NO_SYSTEMD"), Informer.Instance!.CurrentText);
            return;
        }

        Assert.Equal(1, SavingData.GetData(SavingData.REMINDER, 0));
        Assert.Equal(app.Term("REMINDER_NEXT_LOGIN"), Informer.Instance!.CurrentText);
        Assert.Equal("enabled", _user.Run("is-enabled", SystemdUserTimer.TIMER));

        // The two clicks take 09:00 to 09:30. The wait checks the drop-in file as well as
        // IsApplying, because an idle setting alone does not show that the last time was written.
        app.Driver.Click("ReminderLater").Click("ReminderLater");
        // Two moves: the second waits behind the first, and its outcome comes last.
        app.App.Runner.RunUntil(() => !Setting(app).IsApplying && File.ReadAllText(_user.Timer().DropIn).Contains("09:30", StringComparison.Ordinal), realMillisPerFrame: 5);
        Assert.True(app.App.Runner.Shows("09:30"));
        Assert.Equal("09:30", SavingData.GetData(SavingData.REMINDER_TIME, ""));

        Switch(app);
        Assert.Equal(EReminderOutcome.Off, Setting(app).LastOutcome!.Kind);
        Assert.Equal(0, SavingData.GetData(SavingData.REMINDER, 0));
        Assert.Equal("disabled", _user.Run("is-enabled", SystemdUserTimer.TIMER));
        // Switching off also removes the drop-in that held 09:30, besides disabling the timer.
        Assert.False(File.Exists(_user.Timer().DropIn));
    }

    [Fact]
    public void Without_the_installed_timer_the_switch_goes_back_off_and_says_why()
    {
        using var app = Open();
        Switch(app);
        var expected = Systemctl is null ? "REMINDER_NO_SYSTEMD" : "REMINDER_NOT_INSTALLED";
        Assert.Equal(app.Term(expected), Informer.Instance!.CurrentText);
        Assert.False(Setting(app).IsOn);
        Assert.False(Setting(app).Switch!.Value);
        Assert.Equal(0, SavingData.GetData(SavingData.REMINDER, 0));
    }

    private static ReminderSetting Setting(DrivenApp app) => app.App.Get("Managers").GetComponent<ReminderSetting>()!;

    private DrivenApp Open()
    {
        var app = new DrivenApp(_server, extraServices: s => s.With<IReminderTimer>(_user.Timer())).UntilForecast();
        app.Menu("MenuSettings");
        return app;
    }

    // Clicks the switch and runs frames until the timer has answered.
    private static void Switch(DrivenApp app)
    {
        // Read before the click, so that even an immediate answer counts as new. The comparison is
        // by reference: an outcome of the same kind as the last one still ends the wait, and
        // before the first switch any outcome differs from null.
        var before = Setting(app).LastOutcome;
        app.Driver.Click("ReminderSwitch");
        app.App.Runner.RunUntil(() => !Setting(app).IsApplying && !ReferenceEquals(Setting(app).LastOutcome, before), realMillisPerFrame: 5);
    }
}
