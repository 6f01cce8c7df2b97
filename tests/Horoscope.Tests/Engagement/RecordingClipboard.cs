using Horoscope.Platform.Services;

namespace Horoscope.Tests.Engagement;

/// <summary>Keeps what was copied (no desktop clipboard in tests) and answers with the outcome it was given.</summary>
public sealed class RecordingClipboard(ActionOutcome? outcome = null) : IClipboard
{
    public List<string> Texts { get; } = [];

    public Task<ActionOutcome> SetTextAsync(string text)
    {
        Texts.Add(text);
        return Task.FromResult(outcome ?? ActionOutcome.Done);
    }
}
