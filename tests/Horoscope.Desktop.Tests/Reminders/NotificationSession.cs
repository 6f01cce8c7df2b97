using System.Diagnostics;
using System.Text.Json;

namespace Horoscope.Desktop.Tests.Reminders;

/// <summary>
/// A desktop session of its own: a virtual X display, a session D-Bus (dbus-daemon) and, when asked, the dunst
/// notification server on it; the home, data and state folders are temporary. Everything is stopped at the end.
/// </summary>
public sealed class NotificationSession : IDisposable
{
    private readonly VirtualDisplay _display = new();
    private readonly Process _bus;
    private readonly Process? _dunst;

    public NotificationSession(bool withServer = true)
    {
        Folder = Directory.CreateTempSubdirectory("horoscope-remind-").FullName;
        // A session bus with no activatable services: no notification server starts unless the test starts one.
        Directory.CreateDirectory(Runtime);
        var busConfig = Path.Combine(Folder, "session.conf");
        File.WriteAllText(busConfig, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(Runtime, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy>
            </busconfig>
            """);
        _bus = Start("dbus-daemon", ["--config-file=" + busConfig, "--nofork", "--print-address=1"], null, redirect: true);
        _bus.ErrorDataReceived += (_, _) => { };
        _bus.BeginErrorReadLine();
        Address = _bus.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
        if (withServer)
        {
            var config = Path.Combine(Folder, "dunstrc");
            File.WriteAllText(config, "[global]\n    history_length = 50\n");
            _dunst = Start("dunst", ["-config", config], Environment(), redirect: true);
            _dunst.OutputDataReceived += (_, _) => { };
            _dunst.ErrorDataReceived += (_, _) => { };
            _dunst.BeginOutputReadLine();
            _dunst.BeginErrorReadLine();
            WaitUntil(() => Dunstctl("is-paused").Code == 0, "dunst did not come up on the bus");
        }
    }

    public string Folder { get; }

    public string Address { get; }

    public string DataDir => Path.Combine(Folder, "data");

    /// <summary>The session's XDG_RUNTIME_DIR, where the bus has its socket as "bus".</summary>
    public string Runtime => Path.Combine(Folder, "runtime");

    /// <summary>The test host's program variables are left out: the command sees a session like a user's.</summary>
    public Dictionary<string, string> Environment() => new()
    {
        ["DISPLAY"] = _display.Name,
        ["DBUS_SESSION_BUS_ADDRESS"] = Address,
        ["XDG_RUNTIME_DIR"] = Runtime,
        ["HOME"] = Folder,
        ["XDG_CONFIG_HOME"] = Path.Combine(Folder, ".config"),
        ["XDG_STATE_HOME"] = Path.Combine(Folder, "state"),
        ["XDG_DATA_HOME"] = Path.Combine(Folder, "share"),
        ["LIBGL_ALWAYS_SOFTWARE"] = "1",
    };

    /// <summary>Every notification dunst has shown and closed, newest first: (summary, body, app name).</summary>
    public List<(string Summary, string Body, string App)> History()
    {
        var (code, output) = Dunstctl("history");
        if (code != 0)
        {
            throw new InvalidOperationException("dunstctl history failed: " + output);
        }

        using var json = JsonDocument.Parse(output);
        return [.. json.RootElement.GetProperty("data")[0].EnumerateArray().Select(n =>
            (Text(n, "summary"), Text(n, "body"), Text(n, "appname")))];
    }

    public int Displayed() => int.TryParse(Dunstctl("count", "displayed").Output.Trim(), out var n) ? n : -1;

    public (int Code, string Output) Dunstctl(params string[] args)
    {
        using var process = Start("dunstctl", args, Environment(), redirect: true);
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    public static void WaitUntil(Func<bool> condition, string what)
    {
        // A guard against a hang, not a measured time: every step it waits for takes well under a second.
        var guard = Stopwatch.StartNew();
        while (!condition())
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException(what);
            }

            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        foreach (var process in new[] { _dunst, _bus })
        {
            if (process is { HasExited: false })
            {
                process.Kill();
                process.WaitForExit();
            }

            process?.Dispose();
        }

        _display.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private static string Text(JsonElement notification, string name) => notification.GetProperty(name).GetProperty("data").GetString() ?? "";

    private static Process Start(string program, IEnumerable<string> args, Dictionary<string, string>? env, bool redirect)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = redirect, RedirectStandardError = redirect };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (key, value) in env ?? [])
        {
            info.Environment[key] = value;
        }

        return Process.Start(info) ?? throw new InvalidOperationException(program + " did not start");
    }
}
