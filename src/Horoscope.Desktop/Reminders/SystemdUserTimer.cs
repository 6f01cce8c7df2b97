/*
 * Switches a systemd user timer on at a chosen time, or off, by writing a drop-in file and running
 * systemctl. ScheduleAsync picks SwitchOn or SwitchOff on a worker thread, and both reach
 * systemctl through one helper that returns an exit code and the output text. The order matters:
 * the drop-in changes before the unit is enabled or disabled, and the manager reloads before the
 * timer is restarted or stopped. The state lives on disk and in systemd, not in this object.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Reminders;

/// <summary>
/// The reminder's systemd user timer, installed with the program and switched with <c>systemctl --user</c>: the
/// time of day is a drop-in in the user's configuration that replaces the installed default. With no user service
/// manager running (a session without one, or a container), enabling still takes effect from the next login.
/// </summary>
public sealed class SystemdUserTimer : IReminderTimer
{
    public const string TIMER = "horoscope-remind.timer";

    /// <summary>
    /// The limit for one systemctl call, not for the whole switch, which makes up to four.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Stands in for the process environment in path lookups and in what systemctl inherits, so
    /// both see the same values.
    /// </summary>
    private readonly Func<string, string?> _environment;
    private readonly ILog? _log;

    public SystemdUserTimer(ILog? log = null, Func<string, string?>? environment = null)
    {
        _log = log;
        _environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The drop-in that holds the chosen time.</summary>
    public string DropIn
    {
        get
        {
            // An empty or relative XDG_CONFIG_HOME is ignored. With HOME=/home/u the result is
            // /home/u/.config/systemd/user/horoscope-remind.timer.d/time.conf.
            var config = _environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c)
                ? c
                : Path.Combine(_environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(config, "systemd", "user", TIMER + ".d", "time.conf");
        }
    }

    /// <summary>
    /// A null time switches the reminder off. File errors become a Failed outcome, so the caller
    /// need not catch them.
    /// </summary>
    public Task<ReminderOutcome> ScheduleAsync(TimeOnly? time) => Task.Run(() =>
    {
        try
        {
            var outcome = time is { } at ? SwitchOn(at) : SwitchOff();
            _log?.Info($"Reminder timer: {outcome.Kind} {outcome.Detail}".TrimEnd());
            return outcome;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error("Reminder timer: " + e.Message);
            return new ReminderOutcome(EReminderOutcome.Failed, e.Message);
        }
    });

    private ReminderOutcome SwitchOn(TimeOnly at)
    {
        // Checked before anything is written, so a machine without systemctl gets no drop-in.
        if (FindSystemctl() is not { } systemctl)
        {
            return new ReminderOutcome(EReminderOutcome.NoSystemd, "systemctl is not installed");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(DropIn)!);
        // OnCalendar adds up across files; the empty assignment clears the installed time, or the
        // timer would fire at both. For 08:30 the last line reads OnCalendar=*-*-* 08:30:00.
        File.WriteAllText(DropIn, "# Written by horoscope: the time of its daily reminder.\n[Timer]\nOnCalendar=\nOnCalendar=*-*-* "
            + at.ToString("HH:mm", CultureInfo.InvariantCulture) + ":00\n");
        var enable = Systemctl(systemctl, "enable", TIMER);
        if (enable.Code != 0)
        {
            // Leaves no drop-in behind for a timer this call could not enable.
            RemoveDropIn();
            return NotInstalled(enable.Output)
                ? new ReminderOutcome(EReminderOutcome.NotInstalled, enable.Output)
                : new ReminderOutcome(EReminderOutcome.Failed, enable.Output);
        }

        // Enabling only changes files, so it can succeed with no manager running; the reported
        // state becomes the detail.
        if (!ManagerRuns(systemctl, out var state))
        {
            return new ReminderOutcome(EReminderOutcome.OnNextLogin, state);
        }

        // A running manager reads the new time at once; restarting the timer schedules its next run from it.
        var reload = Systemctl(systemctl, "daemon-reload");
        // Without a successful reload, a restart would still use the old time.
        if (reload.Code != 0)
        {
            return new ReminderOutcome(EReminderOutcome.Failed, reload.Output);
        }

        var restart = Systemctl(systemctl, "restart", TIMER);
        return restart.Code == 0 ? new ReminderOutcome(EReminderOutcome.On) : new ReminderOutcome(EReminderOutcome.Failed, restart.Output);
    }

    private ReminderOutcome SwitchOff()
    {
        // Comes first so that the chosen time is gone even where systemctl is missing.
        RemoveDropIn();
        if (FindSystemctl() is not { } systemctl)
        {
            return new ReminderOutcome(EReminderOutcome.Off);
        }

        var disable = Systemctl(systemctl, "disable", TIMER);
        // A timer that is not installed is already off, so that error is not a failure.
        if (disable.Code != 0 && !NotInstalled(disable.Output))
        {
            return new ReminderOutcome(EReminderOutcome.Failed, disable.Output);
        }

        // With no running manager the stop is skipped; disabling already keeps the timer from
        // starting at the next login.
        if (ManagerRuns(systemctl, out _) && Systemctl(systemctl, "daemon-reload").Code == 0)
        {
            var stop = Systemctl(systemctl, "stop", TIMER);
            if (stop.Code != 0 && !NotInstalled(stop.Output))
            {
                return new ReminderOutcome(EReminderOutcome.Failed, stop.Output);
            }
        }

        return new ReminderOutcome(EReminderOutcome.Off);
    }

    // "offline" when systemd does not run the machine or no manager of the user is reachable from here.
    private bool ManagerRuns(string systemctl, out string state)
    {
        // The exit code is dropped because it is nonzero for states such as "degraded", in which
        // the manager still takes commands. The first line of output decides.
        var (_, output) = Systemctl(systemctl, "is-system-running");
        state = output;
        return output.Split('\n')[0].Trim() is "running" or "degraded" or "starting" or "initializing" or "maintenance" or "stopping";
    }

    private void RemoveDropIn()
    {
        if (File.Exists(DropIn))
        {
            File.Delete(DropIn);
        }

        // The folder goes only when empty, so other drop-ins the user keeps there survive.
        var folder = Path.GetDirectoryName(DropIn)!;
        if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
        {
            Directory.Delete(folder);
        }
    }

    /// <summary>
    /// Tells a missing unit from other failures by the message text, for example "Unit file
    /// horoscope-remind.timer does not exist".
    /// </summary>
    private static bool NotInstalled(string output) =>
        output.Contains("not found", StringComparison.OrdinalIgnoreCase) || output.Contains("does not exist", StringComparison.OrdinalIgnoreCase)
        || output.Contains("No such file", StringComparison.OrdinalIgnoreCase);

    private string? FindSystemctl()
    {
        foreach (var dir in (_environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "systemctl");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Code -1 means that systemctl did not start or did not answer in time; the output then holds
    /// the reason, so callers treat it like any failed command.
    /// </summary>
    private (int Code, string Output) Systemctl(string systemctl, params string[] args)
    {
        var info = new ProcessStartInfo(systemctl) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("--user");
        info.ArgumentList.Add("--no-ask-password");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var key in new[] { "HOME", "XDG_CONFIG_HOME", "XDG_DATA_HOME", "XDG_RUNTIME_DIR", "DBUS_SESSION_BUS_ADDRESS", "PATH", "SYSTEMD_OFFLINE" })
        {
            if (_environment(key) is { } value)
            {
                info.Environment[key] = value;
            }
            else
            {
                // A variable the delegate does not know is removed, or the child would inherit
                // this process's value.
                info.Environment.Remove(key);
            }
        }

        try
        {
            using var process = Process.Start(info)!;
            // Both pipes are drained while the process runs; a child blocked on a full pipe would
            // never exit and the wait would run out.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return (-1, $"systemctl --user {string.Join(' ', args)} did not answer");
            }

            return (process.ExitCode, (stderr.Result + stdout.Result).Trim());
        }
        catch (Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
