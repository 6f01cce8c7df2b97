using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// One size of a font rasterised into an atlas in CPU memory. Making it needs no window or GPU context, so any thread
/// may; <see cref="Upload"/> turns it into a drawable font and belongs on the window's thread.
/// </summary>
public sealed unsafe class FontAtlasImage
{
    // What raylib's own loader leaves around each glyph so bilinear sampling does not bleed into neighbours.
    private const int GLYPH_PADDING = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private readonly int _px;
    private Image _atlas;
    private bool _owned = true;

    private FontAtlasImage(GlyphInfo* glyphs, Rectangle* recs, int count, int px, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _px = px;
        _atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="px"/> pixels, or null when the font data cannot be read.</summary>
    public static FontAtlasImage? Rasterise(byte[] ttf, int px, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, px, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, px, GLYPH_PADDING, 0);

        // Drawing and measuring read only the atlas, the rectangles and the metrics: each glyph's own picture is
        // a second copy of the atlas's pixels, kept for as long as the font lives unless freed here.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontAtlasImage(glyphs, recs, codepoints.Length, px, atlas);
    }

    /// <summary>Puts the atlas on the GPU; the font then owns the glyph data and is freed with <see cref="Raylib.UnloadFont"/>.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _owned = false;
        return new Font
        {
            BaseSize = _px,
            GlyphCount = _count,
            GlyphPadding = GLYPH_PADDING,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Free()
    {
        if (!_owned)
        {
            return;
        }

        _owned = false;
        Raylib.UnloadImage(_atlas);
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
    }
}
