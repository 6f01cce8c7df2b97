using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Text widths in canvas pixels from the real font, measured at one reference size and scaled,
/// so layout is the same whatever the window size.
/// </summary>
public sealed class RaylibTextMeasurer(FontSet fonts) : ITextMeasurer, IDisposable
{
    private const int REFERENCE_PX = 64;

    // The reference fonts stay loaded across resizes: they are not part of the drawn sizes.
    private readonly FontSet _fonts = fonts;
    private Font? _regular;
    private Font? _bold;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return 0;
        }

        var font = bold ? (_bold ??= Load(true)) : (_regular ??= Load(false));
        var size = Raylib.MeasureTextEx(font, text, REFERENCE_PX, 0);
        return size.X * fontSize / REFERENCE_PX;
    }

    public void Dispose()
    {
        foreach (var f in (ReadOnlySpan<Font?>)[_regular, _bold])
        {
            if (f is { } font)
            {
                Raylib.UnloadFont(font);
            }
        }

        _regular = null;
        _bold = null;
    }

    private Font Load(bool bold)
    {
        var path = bold ? _fonts.BoldPath : _fonts.RegularPath;
        return Raylib.LoadFontEx(path, REFERENCE_PX, FontCodepoints.All, FontCodepoints.All.Length);
    }
}
