using System.Globalization;

namespace Horoscope.Desktop.Settings;

/// <summary>
/// The executable's own flags. Arguments of the form <c>--Section:Key=value</c> or
/// <c>--Section:Key value</c> are settings and are handed to the configuration untouched.
/// </summary>
public sealed class CommandLineOptions
{
    public const string USAGE =
        "usage: horoscope [run] [options] [--Section:Key=value ...]\n"
        + "       horoscope signs YYYY-MM-DD\n"
        + "options:\n"
        + "  --data-dir DIR          folder of the preferences (default $XDG_DATA_HOME/horoscope)\n"
        + "  --language NAME_OR_CODE language of this run (Russian, ru, English, en, ...)\n"
        + "  --reset                 forget every saved preference and start as on a first start\n"
        + "  --screenshot FILE       save a picture of the window to FILE before exiting\n"
        + "  --exit-after SECONDS    close the window after SECONDS\n"
        + "  --help                  show this text\n";

    private const string RESET_KEY = "GameController:ResetAllData";

    public ECommand Command { get; private set; } = ECommand.Run;

    public string? DataDir { get; private set; }

    public string? Language { get; private set; }

    public bool Reset { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>Seconds after which the window closes; null when it stays open.</summary>
    public double? ExitAfter { get; private set; }

    /// <summary>The birth date of the <c>signs</c> command.</summary>
    public DateOnly? SignsDate { get; private set; }

    /// <summary>Settings given on the command line, in their order; a later one wins.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings => _settings;

    private readonly List<KeyValuePair<string, string>> _settings = [];

    /// <summary>Settings for the configuration, <c>--reset</c> included as its setting.</summary>
    public IEnumerable<KeyValuePair<string, string>> ConfigurationSettings()
        => Reset ? _settings.Append(new(RESET_KEY, "true")) : _settings;

    /// <summary>Never throws: any arguments give either the options or one error message.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string?>? args)
    {
        try
        {
            var options = new CommandLineOptions();
            var error = options.Read(args ?? []);
            return error is null ? CommandLineResult.Ok(options) : CommandLineResult.Fail(error);
        }
        catch (Exception e)
        {
            // A guard only: a case the reader forgot must still end in a message, not a crash.
            return CommandLineResult.Fail($"cannot read the command line: {e.Message}");
        }
    }

    private string? Read(IReadOnlyList<string?> args)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var positional = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (string.IsNullOrEmpty(arg))
            {
                return $"argument {i + 1} is empty";
            }

            if (arg is "-h" or "--help")
            {
                Command = ECommand.Help;
                continue;
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                if (arg.StartsWith('-') && arg.Length > 1)
                {
                    return $"unknown option '{arg}'; see --help";
                }

                positional.Add(arg);
                continue;
            }

            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg[2..] : arg[2..eq];
            var inline = eq < 0 ? null : arg[(eq + 1)..];
            string? error;
            if (name.Contains(':', StringComparison.Ordinal))
            {
                error = ReadSetting(name, inline, args, ref i);
            }
            else if (name == "reset")
            {
                error = inline is null ? null : "--reset takes no value";
                Reset = true;
            }
            else if (name is "data-dir" or "language" or "screenshot" or "exit-after")
            {
                error = !seen.Add(name) ? $"--{name} is given twice" : ReadFlag(name, inline, args, ref i);
            }
            else
            {
                error = $"unknown option '--{name}'; see --help";
            }

            if (error is not null)
            {
                return error;
            }
        }

        return ReadCommand(positional);
    }

    private string? ReadFlag(string name, string? inline, IReadOnlyList<string?> args, ref int i)
    {
        var value = inline ?? NextValue(args, ref i);
        if (string.IsNullOrWhiteSpace(value))
        {
            return $"--{name} needs a value; see --help";
        }

        switch (name)
        {
            case "data-dir":
                if (!IsPath(value))
                {
                    return $"--data-dir: '{value}' is not a usable folder name";
                }

                DataDir = value;
                return null;
            case "screenshot":
                if (!IsPath(value))
                {
                    return $"--screenshot: '{value}' is not a usable file name";
                }

                Screenshot = value;
                return null;
            case "language":
                Language = value.Trim();
                return null;
            default:
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds < 0)
                {
                    return $"--exit-after needs a number of seconds of 0 or more, like 2.5, not '{value}'";
                }

                ExitAfter = seconds;
                return null;
        }
    }

    private string? ReadSetting(string key, string? inline, IReadOnlyList<string?> args, ref int i)
    {
        if (!IsSettingKey(key))
        {
            return $"'--{key}' is not a setting name (expected --Section:Key=value)";
        }

        var value = inline ?? NextValue(args, ref i);
        if (value is null)
        {
            return $"setting --{key} needs a value (--{key}=value or --{key} value)";
        }

        _settings.Add(new(key, value));
        return null;
    }

    private string? ReadCommand(List<string> positional)
    {
        if (positional.Count == 0)
        {
            return null;
        }

        switch (positional[0])
        {
            case "run" when positional.Count == 1:
                Command = Command == ECommand.Help ? ECommand.Help : ECommand.Run;
                return null;
            case "signs" when positional.Count == 2:
                if (!DateOnly.TryParseExact(positional[1], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                {
                    return $"signs needs a date like 1990-03-03, not '{positional[1]}'";
                }

                SignsDate = date;
                Command = Command == ECommand.Help ? ECommand.Help : ECommand.Signs;
                return null;
            case "signs":
                return "signs needs exactly one date like 1990-03-03";
            case "run":
                return $"unexpected argument '{positional[1]}'; see --help";
            default:
                return $"unknown command '{positional[0]}'; see --help";
        }
    }

    // The value of "--name value"; a following option means the value is missing.
    private static string? NextValue(IReadOnlyList<string?> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1] is not { } next || next.StartsWith("--", StringComparison.Ordinal))
        {
            return null;
        }

        i++;
        return next;
    }

    private static bool IsSettingKey(string key)
    {
        if (key.StartsWith('-'))
        {
            return false;
        }

        foreach (var part in key.Split(':'))
        {
            if (part.Length == 0 || !part.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.' or '-'))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPath(string value)
    {
        if (value.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        try
        {
            _ = Path.GetFullPath(value);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException)
        {
            return false;
        }
    }
}
