namespace Horoscope.Platform.UI;

/// <summary>Every character is half the font size wide (bold 0.55): deterministic layout for tests and benchmarks.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.55f : 0.5f);
}
