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

        var atlas = Pack(glyphs, codepoints.Length, out var recs);

        // Drawing and measuring read only the atlas, the rectangles and the metrics: each glyph's own picture is
        // a second copy of the atlas's pixels, kept for as long as the font lives unless freed here.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new FontAtlasImage(glyphs, recs, codepoints.Length, px, atlas);
    }

    // The glyphs' pictures copied into one white picture whose alpha is their coverage, as raylib's atlases are;
    // both the pixels and the rectangles are raylib's allocations, which unloading the font frees.
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var (width, height, places) = AtlasPacking.Pack(sizes, GLYPH_PADDING);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var p = 0; p < width * height; p++)
        {
            pixels[2 * p] = 255;
            pixels[(2 * p) + 1] = 0;
        }

        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            var (x, y) = places[i];
            var source = (byte*)glyphs[i].Image.Data;
            for (var row = 0; row < h && source != null; row++)
            {
                var to = pixels + (((y + row) * width) + x) * 2 + 1;
                for (var col = 0; col < w; col++)
                {
                    to[col * 2] = source[row * w + col];
                }
            }

            recs[i] = new Rectangle(x, y, w, h);
        }

        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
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
