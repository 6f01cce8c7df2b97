namespace Horoscope.Platform.UI;

/// <summary>Measures text with the real font; tests use fixed metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in canvas pixels of one line of <paramref name="text"/>.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);
}
