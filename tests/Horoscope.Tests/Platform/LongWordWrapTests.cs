using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>A word wider than its line (a long path in a notice) is broken where the line ends, and nothing is lost.</summary>
public sealed class LongWordWrapTests
{
    private static readonly FixedTextMeasurer Measurer = new();

    [Theory]
    [InlineData("/home/user/.local/share/horoscope/documents/forecast-2026-12-25-aries-today.txt", 300)]
    [InlineData("Saved to /home/user/.local/share/horoscope/documents/forecast-2026-12-25.txt now", 400)]
    [InlineData("short words only here", 400)]
    public void Every_line_fits_and_the_text_reads_the_same(string text, float width)
    {
        var lines = TextLayout.Layout(text, 40, false, width, true, Measurer, markup: false);
        Assert.All(lines, l => Assert.True(l.Width <= width + 0.5f, $"a line of {l.Width} px in {width}"));
        var joined = string.Concat(lines.SelectMany(l => l.Runs).Select(r => r.Text));
        Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), joined.Replace(" ", "", StringComparison.Ordinal));
    }
}
