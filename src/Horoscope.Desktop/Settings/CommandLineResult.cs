namespace Horoscope.Desktop.Settings;

/// <summary>Either the parsed options or the one message that explains what is wrong.</summary>
public sealed class CommandLineResult
{
    private CommandLineResult(CommandLineOptions? options, string? error, ECommand command)
    {
        Options = options;
        Error = error;
        Command = command;
    }

    public CommandLineOptions? Options { get; }

    /// <summary>Null when the arguments were understood; the caller exits with status 2 otherwise.</summary>
    public string? Error { get; }

    /// <summary>The command the arguments named, also when they failed: its word starts the error line.</summary>
    public ECommand Command { get; }

    public bool IsOk => Options is not null;

    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null, options.Command);

    public static CommandLineResult Fail(string error, ECommand command) => new(null, error, command);
}
