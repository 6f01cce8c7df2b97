/*
 * Runs the real program as a child process in a NotificationSession and checks its reminders by
 * exit code, printed output, the reminder-sent file and what dunst reports. Each test takes the
 * session's Environment() dictionary and hands it to Run, which waits for the end, or to Start,
 * which leaves the process running. Start replaces the inherited environment and sends the output
 * to a file that Started reads back. TodaysForecast asks the forecast command for the text a
 * notification is compared with.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit;

namespace Horoscope.Desktop.Tests.Reminders;

/// <summary><c>horoscope remind</c> against dunst on a session bus of its own, as the daily timer runs it.</summary>
[Collection(DisplayCollection.NAME)]
public sealed partial class ReminderCommandTests
{
    [NotificationFact]
    public void The_days_notification_carries_sign_date_and_first_sentence_and_goes_out_once_a_day()
    {
        // The timer's service may see only XDG_RUNTIME_DIR, where the per-user bus keeps its socket.
        foreach (var (language, sign, onlyRuntimeDir) in new[] { ("ru", "Рыбы", false), ("de", "Fische", true), ("es", "Piscis", false) })
        {
            // A fresh session for each language, so the history and the sent mark start empty.
            using var session = new NotificationSession();
            var env = session.Environment();
            if (onlyRuntimeDir)
            {
                env.Remove("DBUS_SESSION_BUS_ADDRESS");
            }

            // Both runs share these arguments: the second must find the mark the first left in the
            // data folder. Sign 12 is also the one TodaysForecast asks for.
            var args = new[] { "remind", "--sign", "12", "--language", language, "--data-dir", session.DataDir, "--Reminder:WaitMinutes=0" };
            var sent = Run(env, session.Folder, args);
            Assert.True(sent.Code == 0, sent.Output);

            NotificationSession.WaitUntil(() => session.Displayed() == 1, "the notification was not shown");
            var again = Run(env, session.Folder, args);
            Assert.True(again.Code == 0, again.Output);
            Assert.Contains("already sent", again.Output, StringComparison.Ordinal);

            // History lists closed notifications, so the bubble has to be closed before it is
            // read. Single then expects one entry after two runs.
            Assert.Equal(0, session.Dunstctl("close-all").Code);
            NotificationSession.WaitUntil(() => session.History().Count > 0, "dunst kept no history");
            var (summary, body, app) = Assert.Single(session.History());
            var (date, text) = TodaysForecast(env, session.Folder, language);
            Assert.Equal($"{sign} · {date}", summary);
            Assert.Equal(language == "ru" ? "Гороскоп" : language == "de" ? "Horoskop" : "Horóscopo", app);
            // A shortened body ends in an ellipsis, which is trimmed so that the rest is a prefix
            // of the forecast. The forecast text opens with the date and two more characters: with
            // a date of 10 characters the comparison starts at index 12.
            Assert.StartsWith(body.TrimEnd('…'), text[(date.Length + 2)..], StringComparison.Ordinal);
            // A capital, at least 20 more characters and a closing mark, so 22 characters or more
            // on one line.
            Assert.Matches(@"^\p{Lu}.{20,}[.!?…]$", body);
            Assert.Equal(DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
                File.ReadAllText(Path.Combine(session.DataDir, "reminder-sent")).Trim());
        }
    }

    [NotificationFact]
    public void A_click_on_the_notification_opens_the_window_on_todays_forecast()
    {
        using var session = new NotificationSession();
        var env = session.Environment();
        // Start and not Run, because the command must still be running when the click comes.
        using var remind = Start(env, session.Folder, "remind", "--sign", "3", "--language", "en", "--data-dir", session.DataDir);
        NotificationSession.WaitUntil(() => session.Displayed() == 1, "the notification was not shown");

        // dunstctl's action runs the default action, as a left click on the bubble does.
        Assert.Equal(0, session.Dunstctl("action", "0").Code);
        Assert.True(remind.Process.WaitForExit(TimeSpan.FromSeconds(30)), remind.Output());
        Assert.Equal(0, remind.Process.ExitCode);
        // The window is a process of its own, and its id is known only from this line: "(process
        // 4711)" gives "4711".
        var opened = OpenedWindow().Match(remind.Output());
        Assert.True(opened.Success, remind.Output());
        using var window = Process.GetProcessById(int.Parse(opened.Groups[1].Value, CultureInfo.InvariantCulture));
        try
        {
            // The command has ended by now, but the window inherited its output file and goes on
            // writing there.
            NotificationSession.WaitUntil(() => remind.Output().Contains("First frame shown", StringComparison.Ordinal), "the window did not open:\n" + remind.Output());
        }
        finally
        {
            // The session stops only its bus, dunst and display, so the window has to be ended
            // here, also when the wait fails.
            window.Kill();
            window.WaitForExit();
        }
    }

    [NotificationFact]
    public void Without_a_bus_or_a_notification_server_it_says_why_and_sends_on_the_next_run()
    {
        using var noServer = new NotificationSession(withServer: false);
        var env = noServer.Environment();
        foreach (var (unset, expected) in new[]
        {
            (true, "remind: no session D-Bus to show a notification on"),
            (false, "remind: no notification server answers on the session bus"),
        })
        {
            // A copy, since the second case still needs the bus address that the first one
            // removes.
            var run = new Dictionary<string, string>(env);
            if (unset)
            {
                run.Remove("DBUS_SESSION_BUS_ADDRESS");
                // A folder without a bus socket; with the real one the command could still reach
                // the bus, as the "de" case above does.
                run["XDG_RUNTIME_DIR"] = noServer.DataDir;
            }

            var (code, output) = Run(run, noServer.Folder, "remind", "--sign", "1", "--data-dir", noServer.DataDir);
            Assert.Equal(1, code);
            Assert.StartsWith(expected, output, StringComparison.Ordinal);
            // A missing or an empty file passes. A date in it would count as sent and keep the
            // next run from trying again.
            Assert.False(File.Exists(Path.Combine(noServer.DataDir, "reminder-sent")) && File.ReadAllText(Path.Combine(noServer.DataDir, "reminder-sent")).Length > 0, output);
        }
    }

    /// <summary>
    /// Uses a data folder apart from the reminder's, so neither command sees the other's files. The
    /// whole output must be one JSON document, since error output lands in the same file.
    /// </summary>
    private (string Date, string Text) TodaysForecast(Dictionary<string, string> env, string folder, string language)
    {
        var (code, output) = Run(env, folder, "forecast", "--sign", "12", "--language", language, "--data-dir", Path.Combine(folder, "forecast"));
        Assert.True(code == 0, output);
        using var json = JsonDocument.Parse(output);
        var today = json.RootElement.GetProperty("today");
        return (Plain(today.GetProperty("date").GetString()!), Plain(today.GetProperty("text").GetString()!));
    }

    /// <summary>
    /// Drops the bold tags and folds each run of white space into one space: "[b]Good[/b]  day"
    /// becomes "Good day".
    /// </summary>
    private static string Plain(string text) => Blanks().Replace(text.Replace("[b]", "", StringComparison.Ordinal).Replace("[/b]", "", StringComparison.Ordinal), " ").Trim();

    private static (int Code, string Output) Run(Dictionary<string, string> env, string folder, params string[] args)
    {
        using var run = Start(env, folder, args);
        if (!run.Process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            run.Process.Kill();
            throw new TimeoutException(string.Join(' ', args) + ":\n" + run.Output());
        }

        return (run.Process.ExitCode, run.Output());
    }

    // The output goes to a file: a window the command opens inherits it, and a pipe would stay open with it.
    private static Started Start(Dictionary<string, string> env, string folder, params string[] args)
    {
        var file = Path.Combine(folder, $"out-{Guid.NewGuid():N}.txt");
        var info = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, WorkingDirectory = folder };
        // The shell takes the file as $1 and shifts it away, leaving the host, the program and its
        // arguments. With exec the program replaces the shell, so the process id, Kill and the
        // exit code are the program's own.
        foreach (var a in new[] { "-c", "out=\"$1\"; shift; exec \"$@\" >\"$out\" 2>&1", "sh", file, DotnetHost(), AppPaths.HoroscopeDll })
        {
            info.ArgumentList.Add(a);
        }

        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Cleared so that the test host's own display or bus cannot leak in; env comes last and
        // wins over the two values put back.
        info.Environment.Clear();
        info.Environment["PATH"] = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin";
        info.Environment["DOTNET_ROOT"] = Environment.GetEnvironmentVariable("DOTNET_ROOT") ?? "";
        foreach (var (key, value) in env)
        {
            info.Environment[key] = value;
        }

        return new Started(Process.Start(info)!, file);
    }

    /// <summary>
    /// An empty path or one that does not exist falls back to "dotnet", looked up on PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();

    [GeneratedRegex(@"opened today's forecast \(process (\d+)\)")]
    private static partial Regex OpenedWindow();

    /// <summary>
    /// Disposing releases the handle but does not stop the process; the output file stays until the
    /// session deletes its folder.
    /// </summary>
    private sealed record Started(Process Process, string File) : IDisposable
    {
        /// <summary>
        /// Empty until the shell has created the file, so callers may poll right after the start.
        /// </summary>
        public string Output() => System.IO.File.Exists(File) ? System.IO.File.ReadAllText(File) : "";

        public void Dispose() => Process.Dispose();
    }
}
