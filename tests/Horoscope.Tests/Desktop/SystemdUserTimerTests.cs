using Horoscope.Desktop.Reminders;
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// The reminder setting's two paths through the real systemctl, on a home of its own with the installed units:
/// what the user's systemd state holds afterwards. No user manager is reachable from the test's environment, so
/// enabling takes effect from the next login, as in a session without one.
/// </summary>
public sealed class SystemdUserTimerTests : IDisposable
{
    private readonly UserSystemd _user = new();

    public void Dispose() => _user.Dispose();

    [Fact]
    public async Task On_writes_the_time_and_enables_the_timer_and_off_takes_both_back()
    {
        if (UserSystemd.Systemctl is null)
        {
            // A system without systemd: the clear answer is the whole behaviour.
            Assert.Equal(EReminderOutcome.NoSystemd, (await _user.Timer().ScheduleAsync(new TimeOnly(7, 30))).Kind);
            return;
        }

        _user.InstallUnits();
        var on = await _user.Timer().ScheduleAsync(new TimeOnly(7, 30));
        Assert.True(on.Kind == EReminderOutcome.OnNextLogin, on.ToString());
        Assert.Equal("enabled", _user.Run("is-enabled", SystemdUserTimer.TIMER));

        // The installed time is cleared and replaced, as systemd reads a drop-in.
        Assert.Equal(["[Timer]", "OnCalendar=", "OnCalendar=*-*-* 07:30:00"], _user.TimeDropIn());

        var later = await _user.Timer().ScheduleAsync(new TimeOnly(21, 5));
        Assert.Equal(EReminderOutcome.OnNextLogin, later.Kind);
        Assert.Equal(["[Timer]", "OnCalendar=", "OnCalendar=*-*-* 21:05:00"], _user.TimeDropIn());

        var off = await _user.Timer().ScheduleAsync(null);
        Assert.Equal(EReminderOutcome.Off, off.Kind);
        Assert.Equal("disabled", _user.Run("is-enabled", SystemdUserTimer.TIMER));
        Assert.Empty(Directory.EnumerateFiles(_user.Config, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Without_the_installed_timer_or_without_systemctl_it_says_so_and_leaves_nothing_behind()
    {
        var empty = Directory.CreateDirectory(Path.Combine(_user.Data, "no-programs")).FullName;
        foreach (var (path, expected) in new[]
        {
            (UserSystemd.Systemctl is null ? null : Path.GetDirectoryName(UserSystemd.Systemctl), EReminderOutcome.NotInstalled),
            (empty, EReminderOutcome.NoSystemd),
        })
        {
            if (path is null)
            {
                continue;
            }

            var outcome = await _user.Timer(path).ScheduleAsync(new TimeOnly(9, 0));
            Assert.True(outcome.Kind == expected, outcome.ToString());
            Assert.False(File.Exists(_user.Timer(path).DropIn), outcome.ToString());
            var off = await _user.Timer(path).ScheduleAsync(null);
            Assert.True(off.Kind == EReminderOutcome.Off, off.ToString());
        }
    }
}
