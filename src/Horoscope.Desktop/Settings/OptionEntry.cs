namespace Horoscope.Desktop.Settings;

/// <summary>One option: its name without the dashes, the value it takes (null for a switch) and the commands that know it.</summary>
/// <param name="Commands">Empty when every command takes it.</param>
/// <param name="Apply">Stores the checked value in the options; returns the error or null.</param>
public sealed record OptionEntry(
    string Name,
    string? Value,
    string Help,
    IReadOnlyList<ECommand> Commands,
    Func<CommandLineOptions, string, string?> Apply)
{
    public bool TakesValue => Value is not null;

    public bool AppliesTo(ECommand command) => Commands.Count == 0 || Commands.Contains(command);
}
