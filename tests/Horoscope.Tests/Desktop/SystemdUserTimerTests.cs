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
    private static readonly string? Systemctl = new[] { "/usr/bin/systemctl", "/bin/systemctl" }.FirstOrDefault(File.Exists);

    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public async Task On_writes_the_time_and_enables_the_timer_and_off_takes_both_back()
    {
        if (Systemctl is null)
        {
            // A system without systemd: the clear answer is the whole behaviour.
            Assert.Equal(EReminderOutcome.NoSystemd, (await Timer().ScheduleAsync(new TimeOnly(7, 30))).Kind);
            return;
        }

        InstallUnits();
        var on = await Timer().ScheduleAsync(new TimeOnly(7, 30));
        Assert.True(on.Kind == EReminderOutcome.OnNextLogin, on.ToString());
        Assert.Equal("enabled", Run("is-enabled", SystemdUserTimer.TIMER));
        Assert.Equal(["[Timer]", "OnCalendar=", "OnCalendar=*-*-* 07:30:00"], TimeDropIn());

        var later = await Timer().ScheduleAsync(new TimeOnly(21, 5));
        Assert.Equal(EReminderOutcome.OnNextLogin, later.Kind);
        Assert.Equal(["[Timer]", "OnCalendar=", "OnCalendar=*-*-* 21:05:00"], TimeDropIn());

        var off = await Timer().ScheduleAsync(null);
        Assert.Equal(EReminderOutcome.Off, off.Kind);
        Assert.Equal("disabled", Run("is-enabled", SystemdUserTimer.TIMER));
        Assert.Empty(Directory.EnumerateFiles(_home.File(".config"), "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Without_the_installed_timer_or_without_systemctl_it_says_so_and_leaves_nothing_behind()
    {
        var empty = Directory.CreateDirectory(_home.File("no-programs")).FullName;
        foreach (var (path, expected) in new[]
        {
            (Systemctl is null ? null : Path.GetDirectoryName(Systemctl), EReminderOutcome.NotInstalled),
            (empty, EReminderOutcome.NoSystemd),
        })
        {
            if (path is null)
            {
                continue;
            }

            var outcome = await Timer(path).ScheduleAsync(new TimeOnly(9, 0));
            Assert.True(outcome.Kind == expected, outcome.ToString());
            Assert.False(File.Exists(Timer(path).DropIn), outcome.ToString());
            var off = await Timer(path).ScheduleAsync(null);
            Assert.True(off.Kind == EReminderOutcome.Off, off.ToString());
        }
    }

    // The drop-in's settings, as systemd reads them: the installed time is cleared and replaced.
    private string[] TimeDropIn() =>
        [.. File.ReadAllLines(Path.Combine(_home.File(".config"), "systemd", "user", SystemdUserTimer.TIMER + ".d", "time.conf")).Where(l => !l.StartsWith('#'))];

    private SystemdUserTimer Timer(string? path = null) => new(null, key => key switch
    {
        "HOME" => _home.Path,
        "XDG_CONFIG_HOME" => _home.File(".config"),
        "XDG_DATA_HOME" => _home.File("share"),
        "PATH" => path ?? Path.GetDirectoryName(Systemctl) ?? "/usr/bin",

        // Unit files are handled here, never by a manager the machine may run for its real user.
        "SYSTEMD_OFFLINE" => "1",
        _ => null,
    });

    private void InstallUnits()
    {
        var packaging = Path.Combine(RepositoryRoot(), "packaging");
        var units = Directory.CreateDirectory(Path.Combine(_home.File("share"), "systemd", "user")).FullName;
        File.WriteAllText(Path.Combine(units, "horoscope-remind.service"),
            File.ReadAllText(Path.Combine(packaging, "horoscope-remind.service.in")).Replace("@EXEC@", "/bin/true", StringComparison.Ordinal));
        File.Copy(Path.Combine(packaging, "horoscope-remind.timer"), Path.Combine(units, "horoscope-remind.timer"));
    }

    private string Run(params string[] args)
    {
        var info = new System.Diagnostics.ProcessStartInfo(Systemctl!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--user");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("XDG_RUNTIME_DIR");
        info.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        info.Environment["HOME"] = _home.Path;
        info.Environment["XDG_CONFIG_HOME"] = _home.File(".config");
        info.Environment["XDG_DATA_HOME"] = _home.File("share");
        info.Environment["SYSTEMD_OFFLINE"] = "1";
        using var process = System.Diagnostics.Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Horoscope.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }
}
