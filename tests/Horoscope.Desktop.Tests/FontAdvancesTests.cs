/*
 * Checks FontAdvances against the two bundled DejaVu fonts: known widths in font units, the line
 * height, glyph lookup and scaling with size.
 */
using Horoscope.Desktop.Window;
using Xunit;

namespace Horoscope.Desktop.Tests;

public sealed class FontAdvancesTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private readonly FontAdvances _regular = FontAdvances.Load(Path.Combine(Fonts, "DejaVuSans.ttf"));
    private readonly FontAdvances _bold = FontAdvances.Load(Path.Combine(Fonts, "DejaVuSans-Bold.ttf"));

    [Fact]
    public void Advances_MatchTheFontsOwnUnits()
    {
        Assert.Equal(2048, _regular.UnitsPerEm);
        // Measuring at a size equal to LineUnits makes the scale 1, so the widths come out in the
        // font's own units.
        Assert.Equal(651, _regular.Measure(" ", _regular.LineUnits), 3);
        Assert.Equal(1401, _regular.Measure("A", _regular.LineUnits), 3);
    }

    [Fact]
    public void FontSize_IsTheLineHeightAsRaylibScalesIt() => Assert.Equal(1901 + 483, _regular.LineUnits);

    [Fact]
    public void CyrillicAndSignGlyphs_AreMappedNotMissing()
    {
        // U+FFFE is not a character, so its width stands for a missing glyph; a sign whose width
        // equals it counts as unmapped.
        var missing = _regular.Measure("\uFFFE", 64);
        foreach (var c in "ЖжЄїҐ№♈♓«ß")
        {
            Assert.NotEqual(missing, _regular.Measure(c.ToString(), 64));
        }
    }

    [Fact]
    public void Width_ScalesLinearlyAndBoldIsWider()
    {
        const string Text = "Ваш гороскоп на каждый день";
        // Doubling the size from 40 to 80 must double the width, to three decimals.
        Assert.Equal(_regular.Measure(Text, 40) * 2, _regular.Measure(Text, 80), 3);
        Assert.True(_bold.Measure(Text, 40) > _regular.Measure(Text, 40));
    }
}
