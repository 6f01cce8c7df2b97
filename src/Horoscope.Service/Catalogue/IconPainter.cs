using System.Globalization;

namespace Horoscope.Service.Catalogue;

/// <summary>Paints a catalogue picture: a coloured disc with a white capital on a transparent square.</summary>
internal static class IconPainter
{
    public const int SIZE = 96;
    private const int GLYPH_SCALE = 8;

    // 5 × 7 capitals, one row per string, '#' for a lit pixel.
    private static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
    };

    public static byte[] Paint(string colour, string letter)
    {
        (byte r, byte g, byte b) = ParseColour(colour);
        var rgba = new byte[SIZE * SIZE * 4];
        double centre = (SIZE - 1) / 2.0;
        double radius = SIZE / 2.0 - 1;
        for (int y = 0; y < SIZE; y++)
        {
            for (int x = 0; x < SIZE; x++)
            {
                double distance = Math.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                // One pixel of soft edge keeps the disc round at small sizes.
                double alpha = Math.Clamp(radius - distance + 0.5, 0, 1);
                int i = (y * SIZE + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = (byte)(alpha * 255);
            }
        }
        if (letter.Length > 0 && s_glyphs.TryGetValue(char.ToUpperInvariant(letter[0]), out string[]? glyph))
        {
            int left = (SIZE - 5 * GLYPH_SCALE) / 2;
            int top = (SIZE - 7 * GLYPH_SCALE) / 2;
            for (int gy = 0; gy < 7; gy++)
            {
                for (int gx = 0; gx < 5; gx++)
                {
                    if (glyph[gy][gx] == '#')
                    {
                        FillWhite(rgba, left + gx * GLYPH_SCALE, top + gy * GLYPH_SCALE);
                    }
                }
            }
        }
        return PngEncoder.Encode(SIZE, SIZE, rgba);
    }

    private static void FillWhite(byte[] rgba, int left, int top)
    {
        for (int y = top; y < top + GLYPH_SCALE; y++)
        {
            for (int x = left; x < left + GLYPH_SCALE; x++)
            {
                int i = (y * SIZE + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 255;
            }
        }
    }

    private static (byte R, byte G, byte B) ParseColour(string colour)
    {
        string hex = colour.TrimStart('#');
        if (hex.Length == 6 && int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int value))
        {
            return ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        return (128, 128, 128);
    }
}
