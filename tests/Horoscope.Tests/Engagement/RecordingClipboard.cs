using Horoscope.Platform.Services;

namespace Horoscope.Tests.Engagement;

/// <summary>Keeps what was copied (no desktop clipboard in tests).</summary>
public sealed class RecordingClipboard : IClipboard
{
    public List<string> Texts { get; } = [];

    public void SetText(string text) => Texts.Add(text);
}
