/*
 * Shows one notification per day and, if it is clicked, starts the program again as a window.
 * RunAsync checks the session bus and the wait setting first, then takes the ledger in the data
 * folder, captures the forecast command's JSON, lets Compose turn it into words and shows them
 * through DesktopNotifier. The day is marked only after the notification was shown, so a run that
 * failed earlier can be repeated. The ledger is released before the wait for a click, so a long
 * wait does not hold it.
 */
using System.Diagnostics;
using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Desktop.Reminders;
using Horoscope.Desktop.Settings;
using Horoscope.Desktop.Storage;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Desktop.Commands;

/// <summary>
/// <c>horoscope remind</c>: today's reading of the stored sign as a desktop notification (the sign, the date and
/// the first sentence, in the stored language), at most once a day whoever runs it; a click on it opens the window
/// on today's forecast. Run by the daily user timer that the window's reminder setting switches on.
/// </summary>
public static class RemindCommand
{
    public const int EXIT_OK = 0;
    public const int EXIT_FAILED = 1;
    public const int EXIT_USAGE = 2;

    public const string WAIT_KEY = "Reminder:WaitMinutes";

    /// <summary>How long a notification may wait for its click before the command ends.</summary>
    public const double DEFAULT_WAIT_MINUTES = 60;

    public static async Task<int> RunAsync(CommandLineOptions options, IConfiguration config, TextWriter stdout, TextWriter stderr, Func<string, string?> environment)
    {
        var address = SessionBus.Address(environment);
        if (address is null)
        {
            return Fail(stderr, EXIT_FAILED, "no session D-Bus to show a notification on: DBUS_SESSION_BUS_ADDRESS is unset and "
                + "$XDG_RUNTIME_DIR/bus does not exist (reminders need a desktop session)");
        }

        double waitMinutes;
        try
        {
            // Read before anything is sent, so a bad value ends the run with the usage code while
            // today's reminder is still unsent.
            waitMinutes = SettingRanges.ReadNumber(Settings(options, config), WAIT_KEY, DEFAULT_WAIT_MINUTES);
        }
        catch (SettingException e)
        {
            return Fail(stderr, EXIT_USAGE, e.Message);
        }

        var paths = DataPaths.Resolve(options.DataDir, environment);
        // Taken once, so the check against the last day and the mark written later use the same
        // date even if midnight passes during the run.
        var today = DateOnly.FromDateTime(DateTime.Now);
        uint id;
        // Declared outside the try because it outlives the ledger: the connection that showed the
        // notification is also the one that waits for its answer.
        DesktopNotifier notifier;
        string summary;
        try
        {
            // Held to the end of the try block, so checking the last day, sending and marking
            // happen under one hold. A run that finds it taken gets null and ends with success,
            // since the other run is doing the work.
            using var ledger = ReminderLedger.TryTake(paths.DataFolder);
            if (ledger is null)
            {
                stdout.WriteLine("remind: another run is sending today's reminder");
                return EXIT_OK;
            }

            if (ledger.LastSent() == today)
            {
                stdout.WriteLine("remind: today's reminder was already sent");
                return EXIT_OK;
            }

            // The forecast command writes into memory instead of the console: its JSON is input
            // for Compose, and its error text is reworded below.
            var forecast = new StringWriter();
            var failure = new StringWriter();
            var code = await ForecastCommand.RunAsync(options, config, forecast, failure).ConfigureAwait(false);
            if (code != ForecastCommand.EXIT_OK)
            {
                // The forecast command's own exit code is passed on. Its prefix is removed because
                // Fail adds one: "forecast: no sign" comes out as "remind: no sign".
                return Fail(stderr, code, failure.ToString().Trim().Replace("forecast: ", "", StringComparison.Ordinal));
            }

            var (language, title, body) = Compose(forecast.ToString());
            summary = title;
            try
            {
                notifier = await DesktopNotifier.ConnectAsync(address).ConfigureAwait(false);
            }
            catch (NotifierException e)
            {
                return Fail(stderr, EXIT_FAILED, e.Message);
            }

            try
            {
                var terms = TermTables.Load(language);
                id = await notifier.ShowAsync(terms["APP_TITLE"], title, body, terms["REMINDER_OPEN"], "horoscope").ConfigureAwait(false);
            }
            catch (NotifierException e)
            {
                // The using statement that normally disposes the notifier is not reached from
                // here, so it is disposed by hand.
                notifier.Dispose();
                return Fail(stderr, EXIT_FAILED, e.Message);
            }

            ledger.MarkSent(today);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(stderr, EXIT_FAILED, $"the data folder {paths.DataFolder} cannot be written: {e.Message}");
        }

        using (notifier)
        {
            stdout.WriteLine("remind: sent " + summary);
            // The wait that follows can last an hour by default; without the flush a redirected
            // output could hold this line back until the command ends.
            stdout.Flush();
            var answer = await notifier.WaitForAnswerAsync(id, TimeSpan.FromMinutes(waitMinutes)).ConfigureAwait(false);
            // Any other answer falls through to EXIT_OK, because the reminder itself was
            // delivered.
            if (answer == DesktopNotifier.DEFAULT_ACTION)
            {
                return OpenWindow(options, stdout, stderr);
            }
        }

        return EXIT_OK;
    }

    /// <summary>The notification's words from the forecast command's JSON: the language, the summary and the body.</summary>
    internal static (string Language, string Summary, string Body) Compose(string forecastJson)
    {
        using var json = JsonDocument.Parse(forecastJson);
        var root = json.RootElement;
        var language = root.GetProperty("language").GetString()!;
        var sign = root.GetProperty("sign").GetInt32();
        var today = root.GetProperty("today");
        // A JSON null becomes an empty string here and for the text, but a property that is absent
        // makes GetProperty throw.
        var date = today.GetProperty("date").GetString() ?? "";
        var text = today.GetProperty("text").GetString() ?? "";
        // The JSON counts signs from one more than the calculator's code, so sign 1 looks up code
        // 0. A name absent from the term table becomes an empty string.
        var name = TermTables.Load(language).GetValueOrDefault(Goroscope.GetZodiacGoroscopeName(sign - 1), "");
        return (language, ReminderText.Summary(name, date), ReminderText.FirstSentence(text, date));
    }

    // The window opens on today's forecast; it keeps the data folder, language and settings this run was given.
    private static int OpenWindow(CommandLineOptions options, TextWriter stdout, TextWriter stderr)
    {
        var program = Environment.ProcessPath;
        if (program is null)
        {
            return Fail(stderr, EXIT_FAILED, "cannot tell which program to open");
        }

        // Arguments go through ArgumentList as separate entries, so a data folder with spaces in
        // its path needs no quoting.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            // Run as "dotnet horoscope.dll" (a build, not an install): the window is the same assembly.
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "horoscope.dll"));
        }

        if (options.DataDir is { } dir)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dir);
        }

        if (options.Language is { } language)
        {
            start.ArgumentList.Add("--language");
            start.ArgumentList.Add(language);
        }

        foreach (var (key, value) in options.Settings)
        {
            // The key and value are joined into one argument: Reminder:WaitMinutes with value 5
            // becomes --Reminder:WaitMinutes=5.
            start.ArgumentList.Add($"--{key}={value}");
        }

        try
        {
            // Disposing the Process object releases only this command's handle; the window goes on
            // running after the command ends.
            using var window = Process.Start(start);
            stdout.WriteLine($"remind: opened today's forecast (process {window?.Id})");
            return EXIT_OK;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return Fail(stderr, EXIT_FAILED, $"cannot open the window: {e.Message}");
        }
    }

    private static IConfiguration Settings(CommandLineOptions options, IConfiguration config)
    {
        // Configuration keys ignore case, so the dictionary does too: a setting given twice in
        // different case is one entry, and the last value wins.
        var given = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in options.Settings)
        {
            given[key] = value;
        }

        // The source added last takes precedence, so settings given for this run override the
        // loaded ones.
        return given.Count == 0 ? config : new ConfigurationBuilder().AddConfiguration(config).AddInMemoryCollection(given).Build();
    }

    private static int Fail(TextWriter stderr, int code, string message)
    {
        stderr.WriteLine("remind: " + message);
        return code;
    }
}
