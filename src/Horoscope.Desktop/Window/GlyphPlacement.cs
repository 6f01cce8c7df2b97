using System.Numerics;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Where each glyph of a text run is drawn, in window pixels. The pen advances by the font file's exact advances
/// (the ones the layout measured with), not by a loaded atlas's advances, which raylib truncates to whole pixels:
/// those would end every run short of its measured width and leave gaps between consecutive runs.
/// </summary>
internal static class GlyphPlacement
{
    /// <summary>
    /// The visible glyphs of <paramref name="text"/> drawn from <paramref name="origin"/> at <paramref name="windowSize"/>,
    /// each on whole pixels; rounding happens per glyph from the exact pen, so it never accumulates along a run.
    /// </summary>
    public static IEnumerable<(int Codepoint, Vector2 Position)> Place(FontAdvances advances, string text, Vector2 origin, float windowSize)
    {
        var y = MathF.Round(origin.Y);
        foreach (var (codepoint, x) in advances.PenPositions(text, windowSize))
        {
            // Spaces and control characters only move the pen, as in DrawTextEx.
            if (codepoint > ' ')
            {
                yield return (codepoint, new Vector2(MathF.Round(origin.X + x), y));
            }
        }
    }
}
