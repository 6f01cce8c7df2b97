using Horoscope.Platform.UI;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Text widths in canvas pixels with the advances of the fonts the renderer draws with.
/// They are read from the font files and scale linearly, so layout is the same whatever the window size.
/// </summary>
public sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer
{
    private readonly FontSet _fonts = fonts;
    private FontAdvances? _regular;
    private FontAdvances? _bold;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return 0;
        }

        var advances = bold
            ? (_bold ??= FontAdvances.Load(_fonts.BoldPath))
            : (_regular ??= FontAdvances.Load(_fonts.RegularPath));
        return advances.Measure(text, fontSize);
    }
}
