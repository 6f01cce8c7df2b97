using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// DejaVu Sans regular and bold, rasterised at the exact pixel size they are drawn at so text stays sharp.
/// Sizes are cached; a resize changes every size, so the host clears the cache then. The sizes a frame is about to
/// draw can be rasterised beforehand on worker threads, side by side (<see cref="Prepare"/>); only the upload to the
/// GPU happens on the window's thread.
/// </summary>
public sealed class FontSet : IDisposable
{
    // Above this size a full atlas gets large; big glyphs (sign pictures) get a font of just their own characters.
    public const int FULL_ATLAS_MAX_PX = 120;

    private readonly Dictionary<(bool Bold, int Px), Font> _fonts = [];
    private readonly Dictionary<(bool Bold, int Px, string Text), Font> _glyphFonts = [];
    private readonly Dictionary<(bool Bold, int Px), Task<FontAtlasImage?>> _pending = [];
    private readonly Lazy<MappedFile> _regularBytes;
    private readonly Lazy<MappedFile> _boldBytes;
    private readonly Lazy<MappedFile?> _symbolBytes;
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

        _regularBytes = new Lazy<MappedFile>(() => new MappedFile(RegularPath));
        _boldBytes = new Lazy<MappedFile>(() => new MappedFile(BoldPath));
        var symbols = Path.Combine(dir, "Symbola.ttf");
        _symbolBytes = new Lazy<MappedFile?>(() => File.Exists(symbols) ? new MappedFile(symbols) : null);
    }

    public string RegularPath { get; }

    public string BoldPath { get; }

    /// <summary>
    /// The advances text is both measured and placed with. They come from the font file, not from a loaded atlas,
    /// whose advances are whole pixels and would make a drawn run narrower than its measured width.
    /// </summary>
    public FontAdvances Advances(bool bold) => bold
        ? (_boldAdvances ??= new FontAdvances(_boldBytes.Value.Bytes))
        : (_regularAdvances ??= new FontAdvances(_regularBytes.Value.Bytes));

    /// <summary>Whether <see cref="Get"/> has this size ready or on its way.</summary>
    public bool Has(bool bold, int px) => _fonts.ContainsKey((bold, Math.Max(1, px))) || _pending.ContainsKey((bold, Math.Max(1, px)));

    /// <summary>Starts rasterising full atlases of these sizes on worker threads, all at once.</summary>
    public void Prepare(IEnumerable<(bool Bold, int Px)> sizes)
    {
        foreach (var (bold, size) in sizes)
        {
            var px = Math.Max(1, size);
            if (!Has(bold, px))
            {
                var ttf = bold ? _boldBytes : _regularBytes;
                _pending[(bold, px)] = Task.Run(() => FontAtlasImage.Rasterise(ttf.Value.Bytes, px, FontCodepoints.All));
            }
        }
    }

    /// <summary>A font with every text code point at <paramref name="px"/> window pixels.</summary>
    public Font Get(bool bold, int px)
    {
        px = Math.Max(1, px);
        if (!_fonts.TryGetValue((bold, px), out var font))
        {
            if (_pending.Remove((bold, px), out var rasterising))
            {
                font = Upload(rasterising.GetAwaiter().GetResult());
            }
            else
            {
                font = Load(bold, px, FontCodepoints.All);
            }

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

    /// <summary>
    /// A font of just <paramref name="text"/>'s characters from the symbol font, read on first use: sign pictures
    /// are few per screen, so one small atlas each is cheaper than any full one.
    /// </summary>
    public Font GetSymbols(string text, int px)
    {
        px = Math.Max(1, px);
        if (!_glyphFonts.TryGetValue((true, -px, text), out var font))
        {
            font = _symbolBytes.Value is { } ttf ? Upload(FontAtlasImage.Rasterise(ttf.Bytes, px, FontCodepoints.Of(text))) : Get(false, px);
            _glyphFonts[(true, -px, text)] = font;
        }

        return font;
    }

    /// <summary>Unloads every size; the next draw loads what it needs at the new scale.</summary>
    public void Clear()
    {
        foreach (var rasterising in _pending.Values)
        {
            rasterising.GetAwaiter().GetResult()?.Free();
        }

        foreach (var f in _fonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        foreach (var f in _glyphFonts.Values)
        {
            Raylib.UnloadFont(f);
        }

        _pending.Clear();
        _fonts.Clear();
        _glyphFonts.Clear();
    }

    public void Dispose()
    {
        Clear();
        foreach (var mapped in new[] { _regularBytes, _boldBytes })
        {
            if (mapped.IsValueCreated)
            {
                mapped.Value.Dispose();
            }
        }

        if (_symbolBytes.IsValueCreated)
        {
            _symbolBytes.Value?.Dispose();
        }
    }

    private Font Load(bool bold, int px, int[] codepoints) =>
        Upload(FontAtlasImage.Rasterise((bold ? _boldBytes.Value : _regularBytes.Value).Bytes, px, codepoints));

    // Like raylib's loader, a font file that cannot be read draws with the built-in font.
    private static Font Upload(FontAtlasImage? atlas) => atlas?.Upload() ?? Raylib.GetFontDefault();
}
