namespace Horoscope.Desktop.Settings;

/// <summary>Either the parsed options or the one message that explains what is wrong.</summary>
public sealed class CommandLineResult
{
    private CommandLineResult(CommandLineOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public CommandLineOptions? Options { get; }

    /// <summary>Null when the arguments were understood; the caller exits with status 2 otherwise.</summary>
    public string? Error { get; }

    public bool IsOk => Options is not null;

    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);

    public static CommandLineResult Fail(string error) => new(null, error);
}
