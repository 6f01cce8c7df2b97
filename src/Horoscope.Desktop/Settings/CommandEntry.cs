namespace Horoscope.Desktop.Settings;

/// <summary>One command of the executable: its word, what follows it and one line of help.</summary>
/// <param name="Read">Reads the command's positional arguments into the options; returns the error or null.</param>
public sealed record CommandEntry(
    ECommand Command,
    string Word,
    string Arguments,
    string Help,
    Func<CommandLineOptions, IReadOnlyList<string>, string?> Read);
