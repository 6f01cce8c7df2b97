using Horoscope.Platform.Services;

namespace Horoscope.Tests.Engagement;

/// <summary>Records the one address it is expected to open; a second call fails the test.</summary>
public sealed class RecordingOpener(bool result = true, ActionOutcome? failure = null) : IUrlOpener
{
    public string? Opened { get; private set; }

    public Task<ActionOutcome> OpenAsync(string url)
    {
        if (Opened != null)
        {
            throw new InvalidOperationException($"Unexpected second address '{url}' after '{Opened}'.");
        }

        Opened = url;
        return Task.FromResult(result ? ActionOutcome.Done : failure ?? ActionOutcome.Unavailable("nothing is set up"));
    }
}
