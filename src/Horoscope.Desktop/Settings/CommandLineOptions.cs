using Horoscope.App.Horoscope;

namespace Horoscope.Desktop.Settings;

/// <summary>
/// The whole command line of every command, read by one reader against <see cref="CommandLineSyntax"/>:
/// options and settings may stand before or after the command word, a value follows as <c>--name value</c>
/// or <c>--name=value</c>, and an option given twice is refused (a setting given twice: the later wins).
/// Arguments of the form <c>--Section:Key=value</c> or <c>--Section:Key value</c> are settings and are handed
/// to the configuration untouched.
/// </summary>
public sealed class CommandLineOptions
{
    public static string USAGE => CommandLineSyntax.Usage;

    private const string RESET_KEY = "GameController:ResetAllData";

    public ECommand Command { get; private set; } = ECommand.Run;

    public string? DataDir { get; internal set; }

    /// <summary>The language as given, for the window's one-run choice.</summary>
    public string? Language { get; internal set; }

    /// <summary>The shipped language code <see cref="Language"/> names; null when none was given.</summary>
    public string? LanguageCode { get; internal set; }

    public bool Reset { get; internal set; }

    /// <summary>Full path of the picture to save when the window closes.</summary>
    public string? Screenshot { get; internal set; }

    /// <summary>Seconds after which the window closes; null when it stays open.</summary>
    public double? ExitAfter { get; internal set; }

    /// <summary>The birth dates of the <c>signs</c> command, in their order.</summary>
    public List<DateTime> Dates { get; } = [];

    /// <summary>The animal names of the <c>signs</c> command.</summary>
    public EGoroscopeType Variant { get; internal set; } = EGoroscopeType.China;

    /// <summary>The sign 1–12 of the <c>forecast</c> command; null for the stored birth date's.</summary>
    public int? SignId { get; internal set; }

    /// <summary>The local day of the <c>forecast</c> command (every period relative to it); null for today.</summary>
    public DateOnly? ForecastDate { get; internal set; }

    /// <summary>The day of the <c>sky</c> command.</summary>
    public DateOnly? SkyDate { get; internal set; }

    /// <summary>The IANA zone of the <c>sky</c> command; null for the machine's.</summary>
    public string? Zone { get; internal set; }

    /// <summary>Settings given on the command line, in their order; a later one wins.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Settings => _settings;

    private readonly List<KeyValuePair<string, string>> _settings = [];

    /// <summary>Settings for the configuration, <c>--reset</c> included as its setting.</summary>
    public IEnumerable<KeyValuePair<string, string>> ConfigurationSettings()
        => Reset ? _settings.Append(new(RESET_KEY, "true")) : _settings;

    /// <summary>Never throws: any arguments give either the options or one error message.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string?>? args)
    {
        var options = new CommandLineOptions();
        try
        {
            var error = options.Read(args ?? []);
            return error is null ? CommandLineResult.Ok(options) : CommandLineResult.Fail(error, options.Command);
        }
        catch (Exception e)
        {
            // A guard only: a case the reader forgot must still end in a message, not a crash.
            return CommandLineResult.Fail($"cannot read the command line: {e.Message}", options.Command);
        }
    }

    private string? Read(IReadOnlyList<string?> args)
    {
        var given = new List<(OptionEntry Option, string Value)>();
        var positional = new List<string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (string.IsNullOrEmpty(arg))
            {
                return $"argument {i + 1} is empty";
            }

            if (arg == "-h")
            {
                help = true;
                continue;
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                if (arg.StartsWith('-') && arg.Length > 1)
                {
                    return $"unknown option '{arg}'; see --help";
                }

                // The first word names the command; every later one is an argument of it.
                if (positional.Count == 0 && CommandLineSyntax.FindCommand(arg) is { } command)
                {
                    Command = command.Command;
                }

                positional.Add(arg);
                continue;
            }

            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg[2..] : arg[2..eq];
            var inline = eq < 0 ? null : arg[(eq + 1)..];
            var error = name.Contains(':', StringComparison.Ordinal)
                ? ReadSetting(name, inline, args, ref i)
                : ReadOption(name, inline, args, ref i, given, ref help);
            if (error is not null)
            {
                return error;
            }
        }

        if (positional.Count > 0 && CommandLineSyntax.FindCommand(positional[0]) is null)
        {
            return $"unknown command '{positional[0]}'; see --help";
        }

        if (help)
        {
            Command = ECommand.Help;
            return null;
        }

        foreach (var (option, value) in given)
        {
            var error = option.AppliesTo(Command)
                ? option.Apply(this, value)
                : $"--{option.Name} is not an option of {CommandLineSyntax.WordOf(Command)}; see --help";
            if (error is not null)
            {
                return error;
            }
        }

        var entry = CommandLineSyntax.Commands.First(c => c.Command == Command);
        var commandError = entry.Read(this, positional.Count == 0 ? [] : positional[1..]);
        if (commandError is null && Screenshot is not null && ExitAfter is null)
        {
            // A picture is taken when the window closes, so asking for one alone means "after the first frame".
            ExitAfter = 0;
        }

        return commandError;
    }

    private static string? ReadOption(
        string name, string? inline, IReadOnlyList<string?> args, ref int i, List<(OptionEntry, string)> given, ref bool help)
    {
        if (CommandLineSyntax.FindOption(name) is not { } option)
        {
            return $"unknown option '--{name}'; see --help";
        }

        if (!option.TakesValue)
        {
            if (inline is not null)
            {
                return $"--{name} takes no value";
            }

            help |= name == "help";
            given.Add((option, ""));
            return null;
        }

        var value = inline ?? NextValue(args, ref i);
        if (string.IsNullOrWhiteSpace(value))
        {
            return $"--{name} needs a value; see --help";
        }

        if (given.Any(g => g.Item1 == option))
        {
            return $"--{name} is given twice";
        }

        given.Add((option, value));
        return null;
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
}
