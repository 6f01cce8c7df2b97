using Horoscope.Platform.UI;

namespace Horoscope.Tests.Localization;

/// <summary>0.6 of the font size per character (bold 0.66): the wide end of the desktop font's average.</summary>
public sealed class WideTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.66f : 0.6f);
}
