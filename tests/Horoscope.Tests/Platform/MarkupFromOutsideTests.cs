/*
 * Lays out text with bold codes and inspects the resulting runs to see how far the bold reaches.
 * CloseMarkup is applied to the server's text before the application's own line is appended, and
 * the layout's markup switch is tested apart from it.
 */
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Toolkit;

/// <summary>Text from a server cannot restyle the application's own text laid out after it or beside it.</summary>
public sealed class MarkupFromOutsideTests
{
    private static readonly FixedTextMeasurer Measurer = new();

    [Theory]
    [InlineData("[b]Жирный без конца")]
    [InlineData("Обычный [b]жирный[/b] и снова [b]открытый")]
    [InlineData("[b][b]дважды")]
    public void An_unclosed_bold_run_ends_with_the_servers_text(string server)
    {
        // The 2000 px width leaves room for the attribution on a single line, so the last line
        // holds all of it.
        var lines = TextLayout.Layout(TextLayout.CloseMarkup(server) + "\n\n© Служба прогнозов", 40, false, 2000, true, Measurer);

        var attribution = lines[^1].Runs;
        Assert.Equal("© Служба прогнозов", string.Concat(attribution.Select(r => r.Text)));
        Assert.All(attribution, r => Assert.False(r.Bold));
    }

    [Fact]
    public void Closed_text_is_left_as_it_is()
    {
        Assert.Equal("a [b]b[/b] c", TextLayout.CloseMarkup("a [b]b[/b] c"));
    }

    [Fact]
    public void A_label_without_markup_shows_the_codes_as_written()
    {
        var lines = TextLayout.Layout("/home/u/[b]docs", 40, false, 2000, true, Measurer, markup: false);

        Assert.Equal("/home/u/[b]docs", string.Concat(lines.SelectMany(l => l.Runs).Select(r => r.Text)));
        Assert.All(lines.SelectMany(l => l.Runs), r => Assert.False(r.Bold));
    }
}
