namespace Horoscope.Platform.Services;

/// <summary>Opens an address in the user's browser or mail program.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens the address off the main loop; the task never faults. <see cref="EOutcome.Refused"/> when the address
    /// must not be opened, <see cref="EOutcome.Unavailable"/> when no program is set up for it.
    /// </summary>
    Task<ActionOutcome> OpenAsync(string url);
}
