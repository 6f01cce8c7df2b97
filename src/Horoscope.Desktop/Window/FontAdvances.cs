using System.Buffers.Binary;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Horizontal advances of a TrueType font, read straight from its cmap and hmtx tables.
/// Measuring this way needs no rasterised atlas, which keeps start-up short.
/// </summary>
public sealed class FontAdvances
{
    private readonly Dictionary<int, ushort> _advanceByCodepoint = [];
    private readonly ushort _missingAdvance;

    public FontAdvances(ReadOnlySpan<byte> ttf)
    {
        var tables = ReadTables(ttf);
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf[(tables["head"] + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(ttf[(tables["hhea"] + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(ttf[(tables["hhea"] + 6)..]);
        LineUnits = ascender - descender;
        var metricsCount = BinaryPrimitives.ReadUInt16BigEndian(ttf[(tables["hhea"] + 34)..]);
        var hmtx = tables["hmtx"];
        _missingAdvance = GlyphAdvance(ttf, hmtx, metricsCount, 0);
        foreach (var (codepoint, glyph) in ReadCmap(ttf, tables["cmap"]))
        {
            _advanceByCodepoint[codepoint] = GlyphAdvance(ttf, hmtx, metricsCount, glyph);
        }
    }

    public int UnitsPerEm { get; }

    /// <summary>Ascender to descender: raylib's font size is this height in pixels, not the em.</summary>
    public int LineUnits { get; }

    public static FontAdvances Load(string path) => new(File.ReadAllBytes(path));

    /// <summary>Width of one line at raylib's <paramref name="pixelSize"/>; code points the font lacks count as its missing glyph.</summary>
    public float Measure(string text, float pixelSize)
    {
        long units = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            units += Advance(rune.Value);
        }

        return units * pixelSize / LineUnits;
    }

    /// <summary>
    /// Each code point of <paramref name="text"/> with the pen position it starts at, at <paramref name="pixelSize"/>.
    /// Positions sum exact font units, so the last glyph ends at <see cref="Measure"/> however long the text is.
    /// </summary>
    public IReadOnlyList<(int Codepoint, float X)> PenPositions(string text, float pixelSize)
    {
        var pens = new List<(int, float)>(text.Length);
        long units = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            pens.Add((rune.Value, units * pixelSize / LineUnits));
            units += Advance(rune.Value);
        }

        return pens;
    }

    private static ushort GlyphAdvance(ReadOnlySpan<byte> ttf, int hmtx, int metricsCount, int glyph) =>
        BinaryPrimitives.ReadUInt16BigEndian(ttf[(hmtx + (4 * Math.Min(glyph, metricsCount - 1)))..]);

    private ushort Advance(int codepoint) => _advanceByCodepoint.TryGetValue(codepoint, out var a) ? a : _missingAdvance;

    private static Dictionary<string, int> ReadTables(ReadOnlySpan<byte> ttf)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(ttf.Slice(entry, 4));
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(entry + 8)..]);
        }

        return tables;
    }

    /// <summary>The Unicode BMP mapping (format 4), which is all our code points need.</summary>
    private static List<(int Codepoint, int Glyph)> ReadCmap(ReadOnlySpan<byte> ttf, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(ttf[(cmap + 2)..]);
        var sub = -1;
        for (var i = 0; i < count && sub < 0; i++)
        {
            var record = cmap + 4 + (8 * i);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(ttf[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(ttf[(record + 2)..]);
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(record + 4)..]);
            if ((platform == 3 && encoding == 1) || platform == 0)
            {
                if (BinaryPrimitives.ReadUInt16BigEndian(ttf[offset..]) == 4)
                {
                    sub = offset;
                }
            }
        }

        if (sub < 0)
        {
            throw new InvalidDataException("The font has no Unicode BMP character map.");
        }

        var segments = BinaryPrimitives.ReadUInt16BigEndian(ttf[(sub + 6)..]) / 2;
        var ends = sub + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        var result = new List<(int Codepoint, int Glyph)>();
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ttf[(ends + (2 * s))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(ttf[(starts + (2 * s))..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(ttf[(deltas + (2 * s))..]);
            var rangeAt = rangeOffsets + (2 * s);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(ttf[rangeAt..]);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var at = rangeAt + rangeOffset + (2 * (c - start));
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(ttf[at..]);
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    result.Add((c, glyph));
                }
            }
        }

        return result;
    }
}
