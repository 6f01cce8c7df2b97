namespace Horoscope.Desktop.Window;

/// <summary>The code points the texts of every language and the sign glyphs need; nothing more, so atlases stay small.</summary>
internal static class FontCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Latin
        // Latin-1: ä ö ü ß ñ « » ·. Not Latin Extended-A: none of the five languages writes it, and its 128 glyphs
        // made every atlas a quarter larger (at 2160 × 3840 a large size class's atlas is tens of megabytes).
        (0x00A0, 0x00FF),
        (0x0400, 0x045F), // Cyrillic, with Є І Ї
        (0x0490, 0x0491), // Ґ ґ
        (0x2010, 0x203A), // dashes, quotes, ellipsis, the single angle quotes of the steppers
        (0x2116, 0x2116), // №
        (0x2605, 0x2606), // stars
        (0x2648, 0x2653), // zodiac signs
    ];

    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (var c = first; c <= last; c++)
            {
                list.Add(c);
            }
        }

        return [.. list];
    }

    /// <summary>The distinct code points of one string, for a font that draws just that string large.</summary>
    public static int[] Of(string text)
    {
        var set = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            set.Add(rune.Value);
        }

        return [.. set];
    }
}
