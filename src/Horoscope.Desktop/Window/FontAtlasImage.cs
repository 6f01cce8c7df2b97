using System.Runtime.InteropServices;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// One size of a font rasterised into an atlas in CPU memory. Making it needs no window or GPU context, so any thread
/// may; <see cref="Upload"/> turns it into a drawable font and belongs on the window's thread.
/// </summary>
public sealed unsafe partial class FontAtlasImage
{
    private const uint GL_TEXTURE_2D = 0x0DE1;
    private const uint GL_TEXTURE_SWIZZLE_RGBA = 0x8E46;
    private const int GL_ONE = 1;
    private const int GL_RED = 0x1903;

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
    public static FontAtlasImage? Rasterise(ReadOnlySpan<byte> ttf, int px, int[] codepoints)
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

    // The glyphs' coverage in one picture of a byte a pixel (raylib's atlases are white with the coverage as alpha,
    // two bytes a pixel; Upload makes this one read the same); both the pixels and the rectangles are raylib's
    // allocations, which unloading the font frees.
    private static Image Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        }

        var (width, height, places) = AtlasPacking.Pack(sizes, GLYPH_PADDING);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height));
        new Span<byte>(pixels, width * height).Clear();

        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            var (x, y) = places[i];
            var source = (byte*)glyphs[i].Image.Data;
            for (var row = 0; row < h && source != null; row++)
            {
                new ReadOnlySpan<byte>(source + (row * w), w).CopyTo(new Span<byte>(pixels + ((y + row) * width) + x, w));
            }

            recs[i] = new Rectangle(x, y, w, h);
        }

        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Puts the atlas on the GPU; the font then owns the glyph data and is freed with <see cref="Raylib.UnloadFont"/>.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        // One byte a texel, read as white with the coverage for alpha: the same colours raylib's two-byte atlases
        // give, in half the memory (raylib's own swizzle for one channel would make the alpha opaque).
        int* swizzle = stackalloc int[] { GL_ONE, GL_ONE, GL_ONE, GL_RED };
        BindTexture(GL_TEXTURE_2D, texture.Id);
        TexParameteriv(GL_TEXTURE_2D, GL_TEXTURE_SWIZZLE_RGBA, swizzle);
        BindTexture(GL_TEXTURE_2D, 0);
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

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(uint target, uint name, int* values);
}
