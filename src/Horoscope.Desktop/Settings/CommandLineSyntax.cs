/*
 * Keeps the commands and options as two tables of entries, each with a delegate that checks text,
 * stores the result in a CommandLineOptions and returns null or an error message.
 * CommandLineOptions looks words and names up here, applies the given options first and only then
 * calls the command's Read with the arguments after its word, so a command's reader may rely on
 * option values. The help text is built once from the same tables. No parsing state is kept here:
 * everything read goes into the options object passed in.
 */
using System.Globalization;
using System.Text;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Service.Zones;

namespace Horoscope.Desktop.Settings;

/// <summary>
/// Every command and option of the executable in one table: the reader checks arguments against it and the
/// help text is written from it, so a new command or option is one entry here.
/// </summary>
public static class CommandLineSyntax
{
    /// <summary>The longest run of the window <c>--exit-after</c> takes: a day.</summary>
    public const double MAX_EXIT_AFTER_SECONDS = 86_400;

    /// <summary>
    /// Help has no entry, as the reader returns before it looks one up. Any other command needs
    /// one, because the reader takes its entry with First, which throws when none matches.
    /// </summary>
    public static IReadOnlyList<CommandEntry> Commands { get; } =
    [
        new(ECommand.Run, "run", "", "open the window (the default)", ReadNoArguments),
        new(ECommand.Signs, "signs", "YYYY-MM-DD ...", "print every sign of each birth date (YYYY-MM-DD) as one JSON line", ReadDates),
        new(ECommand.Forecast, "forecast", "", "print the forecast of every period of one sign as one JSON object", ReadNoArguments),
        new(ECommand.Sky, "sky", "YYYY-MM-DD", "print the built-in sky of a local day (positions, phase, the year's ingresses and stations) as JSON", ReadSkyDate),
        new(ECommand.Remind, "remind", "", "show today's reading of the stored sign as a desktop notification, once a day", ReadNoArguments),
    ];

    /// <summary>The days the forecasts and the sky are computed for.</summary>
    public static readonly DateOnly FirstDay = new(1900, 1, 1);

    /// <summary>
    /// Both bounds are inclusive. The help of --date and the message of ReadDay spell them out as
    /// text, so a change here must be repeated there.
    /// </summary>
    public static readonly DateOnly LastDay = new(2100, 12, 31);

    /// <summary>
    /// Must stay above Usage: static initializers run in textual order, and WriteUsage would
    /// otherwise find this table null. An empty command list means the option fits every command.
    /// The delegate of help does nothing because the reader notes that switch itself.
    /// </summary>
    public static IReadOnlyList<OptionEntry> Options { get; } =
    [
        new("data-dir", "DIR", "folder of the saved settings (default $XDG_DATA_HOME/horoscope)", [], SetDataDir),
        new("language", "NAME_OR_CODE", "language of this run: Russian, ru, English, en, uk, de, es, ...", [], SetLanguage),
        new("reset", null, "forget every saved setting and start as on a first start", [ECommand.Run], (o, _) => Set(() => o.Reset = true)),
        new("screenshot", "FILE", "save a picture of the window to FILE when it closes", [ECommand.Run], SetScreenshot),
        new("exit-after", "SECONDS", "close the window after SECONDS (0 to 86400; 0 is after the first frame)", [ECommand.Run], SetExitAfter),
        new("variant", "China|Japan", "names of the twelve animals (default China)", [ECommand.Signs], SetVariant),
        new("sign", "1..12", "sign number, 1 Aries to 12 Pisces (default: that of the stored birth date)", [ECommand.Forecast, ECommand.Remind], SetSign),
        new("date", "YYYY-MM-DD", "the texts as on that day, 1900-01-01 to 2100-12-31 (default today)", [ECommand.Forecast], SetForecastDate),
        new("tz", "ZONE", "IANA time zone of the day, like Europe/Moscow (default the machine's)", [ECommand.Sky], SetZone),
        new("help", null, "show this text", [], (_, _) => null),
    ];

    /// <summary>The one help text: every command, every option and the commands it belongs to.</summary>
    public static string Usage { get; } = WriteUsage();

    /// <summary>
    /// The match is exact and case-sensitive, so "Signs" is not found; the reader turns null into
    /// an "unknown command" error.
    /// </summary>
    public static CommandEntry? FindCommand(string word) => Commands.FirstOrDefault(c => c.Word == word);

    public static OptionEntry? FindOption(string name) => Options.FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Help is in no table row, so it falls back to the program's name.
    /// </summary>
    public static string WordOf(ECommand command) => Commands.FirstOrDefault(c => c.Command == command)?.Word ?? "horoscope";

    private static string WriteUsage()
    {
        var text = new StringBuilder();
        text.Append("usage: horoscope [COMMAND [ARGUMENTS]] [OPTIONS] [--Section:Key=value ...]\n");
        text.Append("Options and settings may stand before or after the command.\n\ncommands:\n");
        foreach (var command in Commands)
        {
            // TrimEnd drops the space left behind a command without arguments.
            Row(text, (command.Word + " " + command.Arguments).TrimEnd(), command.Help);
        }

        text.Append("\noptions:\n");
        foreach (var option in Options)
        {
            // For sign this gives " (forecast, remind)"; an option of every command gets no
            // suffix.
            var of = option.Commands.Count == 0 ? "" : " (" + string.Join(", ", option.Commands.Select(WordOf)) + ")";
            Row(text, "--" + option.Name + (option.TakesValue ? " " + option.Value : ""), option.Help + of);
        }

        Row(text, "--Section:Key=value", "any setting of appsettings.json, e.g. --Web:TimeLimitSeconds=15 (also --Section:Key value)");
        return text.ToString();
    }

    /// <summary>
    /// PadRight never cuts: a left part over 30 characters only pushes its help text further right.
    /// </summary>
    private static void Row(StringBuilder text, string left, string right) =>
        text.Append("  ").Append(left.PadRight(30)).Append(' ').Append(right).Append('\n');

    /// <summary>
    /// Wraps a plain assignment in the shape Apply expects; a switch has nothing to check, so the
    /// result is no error.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }

    private static string? ReadNoArguments(CommandLineOptions options, IReadOnlyList<string> arguments) =>
        arguments.Count == 0 ? null : $"unexpected argument '{arguments[0]}'; see --help";

    private static string? ReadDates(CommandLineOptions options, IReadOnlyList<string> arguments)
    {
        if (arguments.Count == 0)
        {
            return "signs needs at least one date like 1990-03-03";
        }

        foreach (var argument in arguments)
        {
            // The form is checked apart from the calendar so that each mistake gets its own
            // message: 1990-3-3 stops here, while 1990-02-30 passes and fails in the parse below.
            if (argument.Length != 10 || argument[4] != '-' || argument[7] != '-'
                || !argument.Where((c, i) => i is not (4 or 7)).All(char.IsAsciiDigit))
            {
                return $"'{argument}' is not a date of the form YYYY-MM-DD";
            }

            if (!DateTime.TryParseExact(argument, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                return $"'{argument}' is not a real calendar date (years 0001-9999)";
            }

            options.Dates.Add(date);
        }

        return null;
    }

    private static string? ReadSkyDate(CommandLineOptions options, IReadOnlyList<string> arguments)
    {
        if (arguments.Count != 1)
        {
            return arguments.Count == 0 ? "sky needs one date like 2026-06-30" : $"unexpected argument '{arguments[1]}'; see --help";
        }

        // The day is stored even when it is refused; that does no harm, since a returned error
        // makes Parse hand out no options.
        var error = ReadDay(arguments[0], "sky", out var day);
        options.SkyDate = day;
        if (error is null)
        {
            // The options are read first, so the zone is known: a day its clocks skipped has no sky, as the service says.
            var zone = options.Zone is { } id && ZoneNames.Find(id, out var named) == EZoneName.Found && named is not null ? named : TimeZoneInfo.Local;
            // A zone that moves across the date line can drop a whole day, as Pacific/Apia did
            // with 2011-12-30.
            if (!LocalDays.Exists(day, zone))
            {
                return $"sky: {arguments[0]} never was in {options.Zone ?? "this time zone"}: its clocks skipped that day";
            }
        }

        return error;
    }

    private static string? SetForecastDate(CommandLineOptions options, string value)
    {
        var error = ReadDay(value, "--date", out var day);
        options.ForecastDate = day;
        return error;
    }

    private static string? ReadDay(string text, string who, out DateOnly day)
    {
        // Spaces around the day are accepted. The range is tested only after a successful parse,
        // and a failed parse leaves day at its default, so callers must look at the error first.
        if (!DateOnly.TryParseExact(text.Trim(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
            || day < FirstDay || day > LastDay)
        {
            return $"{who} needs a real day from 1900-01-01 to 2100-12-31 as YYYY-MM-DD, not '{text}'";
        }

        return null;
    }

    private static string? SetZone(CommandLineOptions options, string value)
    {
        // Only the id is kept, not the zone found; ReadSkyDate looks it up again.
        if (ZoneNames.Find(value, out _) != EZoneName.Found)
        {
            return $"--tz: unknown time zone '{value}'; give an IANA id like Europe/Moscow or Asia/Kolkata";
        }

        options.Zone = value;
        return null;
    }

    private static string? SetDataDir(CommandLineOptions options, string value)
    {
        if (!IsPath(value))
        {
            return $"--data-dir: '{value}' is not a usable folder name";
        }

        options.DataDir = value;
        return null;
    }

    private static string? SetScreenshot(CommandLineOptions options, string value)
    {
        if (!IsPath(value))
        {
            return $"--screenshot: '{value}' is not a usable file name";
        }

        // Made absolute at once, so a later change of the working directory cannot move the
        // picture.
        options.Screenshot = Path.GetFullPath(value);
        return null;
    }

    private static string? SetLanguage(CommandLineOptions options, string value)
    {
        var name = LocalizationService.NameOfLocale(value.Trim());
        if (name is null)
        {
            var known = string.Join(", ", TermTables.Languages.Select(l => $"{l.Code} ({l.Name})"));
            return $"unknown language '{value}'; expected one of {known}";
        }

        // The text is kept as typed, while the code comes from the name found, so "ru" and
        // "Russian" lead to the same code.
        options.Language = value.Trim();
        options.LanguageCode = TermTables.FindCode(name);
        return null;
    }

    private static string? SetExitAfter(CommandLineOptions options, string value)
    {
        // The invariant culture makes 2.5 valid and 2,5 not, whatever the machine's language.
        // IsFinite is needed for NaN, which passes both range comparisons.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds is < 0 or > MAX_EXIT_AFTER_SECONDS)
        {
            return $"--exit-after needs a number of seconds from 0 to 86400, like 2.5, not '{value}'";
        }

        options.ExitAfter = seconds;
        return null;
    }

    private static string? SetVariant(CommandLineOptions options, string value)
    {
        // Case is ignored. The value -1 marks an unknown name for the IsDefined check below, so
        // the enum must never gain a member with that value.
        options.Variant = value.ToUpperInvariant() switch
        {
            "CHINA" => EGoroscopeType.China,
            "JAPAN" => EGoroscopeType.Japan,
            _ => (EGoroscopeType)(-1),
        };
        return Enum.IsDefined(options.Variant) ? null : $"unknown variant '{value}'; expected China or Japan";
    }

    private static string? SetSign(CommandLineOptions options, string value)
    {
        // NumberStyles.None allows digits only: "+3" and " 3" are refused, "03" is 3.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var sign) || sign is < 1 or > 12)
        {
            return $"--sign needs a sign number from 1 (Aries) to 12 (Pisces), not '{value}'";
        }

        options.SignId = sign;
        return null;
    }

    private static bool IsPath(string value)
    {
        if (value.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        try
        {
            // This only computes the path and does not ask whether it exists, so a folder yet to
            // be created passes.
            _ = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            return false;
        }
    }
}
