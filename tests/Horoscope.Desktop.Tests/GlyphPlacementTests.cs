/*
 * Checks that text drawn run by run lands where the layout measured it. A line with a bold part is
 * laid out in canvas pixels, then each run is placed in window pixels by GlyphPlacement and
 * compared with positions summed from the exact advances. A second test checks the pen positions
 * that FontAdvances gives for a long text. The FontSet is shared by the measurer and the
 * placement, and Dispose releases it.
 */
using System.Numerics;
using Horoscope.Desktop.Window;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>Glyphs of consecutive runs land where the layout measured them, so a bold run joins its neighbours without gaps.</summary>
public sealed class GlyphPlacementTests : IDisposable
{
    private const string LINE = "Энергии много, а [b]Луна прибывает[/b], поэтому";

    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private readonly FontSet _fonts = new(Fonts);

    public void Dispose() => _fonts.Dispose();

    /// <summary>
    /// Pairs of canvas font size and window scale; 36 at 0.5 gives a window size of 18, while other
    /// pairs give fractional sizes, where rounding errors would show.
    /// </summary>
    public static TheoryData<float, float> Sizes => new()
    {
        { 36, 0.5f },
        { 36, 800f / 1920 },
        { 44, 800f / 1920 },
        { 32, 0.75f },
        { 40, 1.3f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void RunsDrawnOneByOne_PutEveryGlyphWithinHalfAPixelOfTheMeasuredLine(float canvasSize, float scale)
    {
        var line = Assert.Single(TextLayout.Layout(LINE, canvasSize, false, 1000, false, new RaylibTextMeasurer(_fonts)));
        Assert.Equal([false, true, false], line.Runs.Select(r => r.Bold));

        var origin = new Vector2(44.3f, 431.7f);
        var windowSize = canvasSize * scale;
        // Kept unrounded and moved on by each run's exact width, so the expected positions gather
        // no rounding error.
        var runStart = origin.X * scale;
        foreach (var run in line.Runs)
        {
            var advances = _fonts.Advances(run.Bold);
            // Only the drawn side uses run.X, so a match also proves that the layout's offsets
            // agree with the widths measured at window size.
            var drawn = GlyphPlacement.Place(advances, run.Text, (origin + new Vector2(run.X, 0)) * scale, windowSize).ToList();
            // Spaces move the pen but yield no glyph, so k counts drawn glyphs while i counts
            // characters.
            var visible = run.Text.Where(c => c > ' ').ToList();
            Assert.Equal(visible.Count, drawn.Count);

            var k = 0;
            for (var i = 0; i < run.Text.Length; i++)
            {
                if (run.Text[i] <= ' ')
                {
                    continue;
                }

                // Where the exact advances of everything before it on the line put this glyph.
                var expected = runStart + advances.Measure(run.Text[..i], windowSize);
                Assert.Equal(run.Text[i], drawn[k].Codepoint);
                Assert.InRange(drawn[k].Position.X, expected - 0.5f, expected + 0.5f);
                // The baseline is rounded to a whole pixel: 431.7 at scale 0.5 is 215.85, so 216.
                Assert.Equal(MathF.Round(origin.Y * scale), drawn[k].Position.Y);
                k++;
            }

            runStart += advances.Measure(run.Text, windowSize);
        }
    }

    [Fact]
    public void PenPositions_AddUpToTheMeasuredWidthWithoutDrift()
    {
        var advances = _fonts.Advances(true);
        var text = string.Concat(Enumerable.Repeat("Луна прибывает, ", 20));
        const float Size = 13.37f;

        // The added bar's pen position is the width of all 320 characters before it, which is what
        // Measure must return.
        var pens = advances.PenPositions(text + "|", Size);
        Assert.Equal(text.Length + 1, pens.Count);
        Assert.Equal(0, pens[0].X);
        Assert.Equal(advances.Measure(text, Size), pens[^1].X, 3);
    }
}
