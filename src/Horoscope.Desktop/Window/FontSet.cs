using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// DejaVu Sans regular and bold, rasterised at the exact pixel size they are drawn at so text stays sharp.
/// Sizes are cached; a resize changes every size, so the host clears the cache then.
/// </summary>
public sealed class FontSet : IDisposable
{
    // Above this size a full atlas gets large; big glyphs (sign pictures) get a font of just their own characters.
    private const int FULL_ATLAS_MAX_PX = 120;

    private readonly Dictionary<(bool Bold, int Px), Font> _fonts = [];
    private readonly Dictionary<(bool Bold, int Px, string Text), Font> _glyphFonts = [];
    private FontAdvances? _regularAdvances;
    private FontAdvances? _boldAdvances;

    public FontSet(string? fontDirectory = null)
    {
        var dir = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        RegularPath = Path.Combine(dir, "DejaVuSans.ttf");
        BoldPath = Path.Combine(dir, "DejaVuSans-Bold.ttf");
        if (!File.Exists(RegularPath) || !File.Exists(BoldPath))
        {
            throw new FileNotFoundException($"Fonts not found in {dir}.");
        }
    }

    public string RegularPath { get; }

    public string BoldPath { get; }

    /// <summary>
    /// The advances text is both measured and placed with. They come from the font file, not from a loaded atlas,
    /// whose advances are whole pixels and would make a drawn run narrower than its measured width.
    /// </summary>
    public FontAdvances Advances(bool bold) => bold
        ? (_boldAdvances ??= FontAdvances.Load(BoldPath))
        : (_regularAdvances ??= FontAdvances.Load(RegularPath));

    /// <summary>A font with every text code point at <paramref name="px"/> window pixels.</summary>
    public Font Get(bool bold, int px)
    {
        px = Math.Max(1, px);
        if (!_fonts.TryGetValue((bold, px), out var font))
        {
            font = Load(bold, px, FontCodepoints.All);
            _fonts[(bold, px)] = font;
        }

        return font;
    }

    /// <summary>A font for drawing <paramref name="text"/> at any size; large sizes load only its characters.</summary>
    public Font GetFor(string text, bool bold, int px)
    {
        if (px <= FULL_ATLAS_MAX_PX)
        {
            return Get(bold, px);
        }

        if (!_glyphFonts.TryGetValue((bold, px, text), out var font))
        {
            font = Load(bold, px, FontCodepoints.Of(text));
            _glyphFonts[(bold, px, text)] = font;
        }

        return font;
    }

    /// <summary>Unloads every size; the next draw loads what it needs at the new scale.</summary>
    public void Clear()
    {
        foreach (var f in _fonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        foreach (var f in _glyphFonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        _fonts.Clear();
        _glyphFonts.Clear();
    }

    public void Dispose() => Clear();

    private Font Load(bool bold, int px, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(bold ? BoldPath : RegularPath, px, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
