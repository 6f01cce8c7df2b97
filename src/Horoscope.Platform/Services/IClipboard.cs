namespace Horoscope.Platform.Services;

/// <summary>The desktop clipboard.</summary>
public interface IClipboard
{
    /// <summary>Copies the text off the main loop; the task never faults and tells whether the text is on the clipboard.</summary>
    Task<ActionOutcome> SetTextAsync(string text);
}
