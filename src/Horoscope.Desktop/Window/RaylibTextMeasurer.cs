using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Text widths in canvas pixels with the advances of the fonts the renderer draws with.
/// They are read from the font files and scale linearly, so layout is the same whatever the window size;
/// the renderer places every glyph by the same advances, so a run ends exactly where it was measured to.
/// </summary>
public sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    private readonly FontSet _fonts = fonts;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return 0;
        }

        return _fonts.Advances(bold).Measure(text, fontSize);
    }
}
