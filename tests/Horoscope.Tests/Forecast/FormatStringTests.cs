/*
 * Pins down how a period's HTML fragment becomes display text and how its date label is taken from
 * that text. The tests call formatString and DateLabel directly, then ConvertPeriod, which chains
 * them and throws ForecastTextException where no label can be had. Fixed tables give exact
 * results, and properties over random fragments check what must hold for any input. The conversion
 * order matters throughout: the tail is cut first, then the replacements run, and the label is
 * read last.
 */
using CsCheck;
using Horoscope.App.Forecast;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>Text conversion and date labels.</summary>
public sealed class FormatStringTests
{
    public static TheoryData<string, string> Table() => new()
    {
        // One paragraph followed directly by a bold link keeps only the first paragraph.
        { "<p>Первый абзац.</p><p><strong><a href=\"x\">Ещё</a></strong></p>", "    Первый абзац.\n" },

        // At position 0 the sequence is not cut; its tags are still replaced.
        { "<p><strong><a href=\"x\">Ссылка</a></strong></p>", "    [b]<a href=\"x\">Ссылка</a>[/b]\n" },

        // "&nbsp;" joins its neighbours; "&ndash;" and "&mdash;" are real dashes with a blank on each side.
        { "слово&nbsp;слово", "словослово" },
        { "Пн&ndash;Вт", "Пн \u2013 Вт" },
        { "Пн &ndash; Вт", "Пн  \u2013  Вт" },
        { "дом&nbsp;&mdash;&nbsp;семья", "дом \u2014 семья" },
        { "дом\u00A0\u2014 семья", "дом\u00A0\u2014 семья" },
        { "<strong>жирный</strong>", "[b]жирный[/b]" },
        { "a</p>b</p>", "a\nb\n" },
        { "", "" },
        { "plain text. nothing else", "plain text. nothing else" },

        // No other tag or entity changes.
        { "<em>x</em> &amp; <br/> <P>", "<em>x</em> &amp; <br/> <P>" },

        // One pass per step, left to right: a replacement is not scanned again, but a later step sees the result of an earlier one.
        { "&nb&nbsp;sp;", "&nbsp;" },
        { "<<p>p>", "<    p>" },
        { "<p&nbsp;>", "    " },

        // The cut comes first: only the first occurrence counts, at position 0 nothing is cut, a later one included.
        { "a<p><strong><a>b<p><strong><a>c", "a" },
        { "<p><strong><a>x</a></strong></p><p>y</p><p><strong><a>z", "    [b]<a>x</a>[/b]\n    y\n    [b]<a>z" },
    };

    /// <summary>
    /// Each row runs as its own case, fragment first and expected text second. A row such as
    /// "&lt;p&amp;nbsp;&gt;" fixes the order of steps: the entity goes first, which leaves
    /// "&lt;p&gt;", and that becomes four blanks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Fragment_becomes_display_text(string fragment, string display)
    {
        Assert.Equal(display, GoroscopeZodiac.formatString(fragment));
    }

    /// <summary>
    /// In a display that opens with a bold heading closed by "[/b].", full stops inside the heading
    /// do not end the label, so "22. Dezember" stays whole. A leading full stop gives an empty
    /// label, while null means there is no full stop at all.
    /// </summary>
    [Theory]
    [InlineData("    [b]Вторник, 22 декабря 2026[/b]. Луна во Льве.", "    [b]Вторник, 22 декабря 2026[/b]")]
    [InlineData("    [b]Dienstag, 22. Dezember 2026[/b]. Der Mond.", "    [b]Dienstag, 22. Dezember 2026[/b]")]
    [InlineData("    [b]Die Woche vom 21. bis 27. Dezember 2026[/b]. Text.", "    [b]Die Woche vom 21. bis 27. Dezember 2026[/b]")]
    // Other services' labels stay as they were: a heading not closed by "[/b]." is cut at the first full stop.
    [InlineData("    [b]12.05.2026[/b] Текст.", "    [b]12")]
    [InlineData("    [b]12.05[/b]\n.", "    [b]12")]
    [InlineData("    Дата 12.05.2026. [b]Текст[/b].", "    Дата 12")]
    [InlineData("No data.", "No data")]
    [InlineData(".начало", "")]
    [InlineData("без точки", null)]
    [InlineData("", null)]
    public void Date_label_is_the_text_before_the_first_full_stop(string display, string? label)
    {
        Assert.Equal(label, GoroscopeZodiac.DateLabel(display));
    }

    [Fact]
    public void The_fallback_entry_gives_no_data()
    {
        var entry = new Dictionary<string, object?> { ["date"] = "No data", ["text"] = "No data." };
        Assert.Equal(("No data", "No data."), GoroscopeZodiac.ConvertPeriod(entry, "today"));
    }

    [Fact]
    public void A_full_stop_only_in_the_removed_tail_does_not_count()
    {
        // The only full stop stands in the link that the cut removes, so the label search, which
        // runs on the converted text, finds none.
        var entry = new Dictionary<string, object?> { ["text"] = "<p>без точки</p><p><strong><a>Ещё.</a></strong></p>" };
        Assert.Equal("    без точки\n", GoroscopeZodiac.formatString((string)entry["text"]!));
        Assert.Throws<ForecastTextException>(() => GoroscopeZodiac.ConvertPeriod(entry, "today"));
    }

    [Fact]
    public void A_value_that_is_not_a_text_is_taken_in_its_textual_form()
    {
        // The number becomes "12.5", and its decimal point serves as the full stop that ends the
        // label "12".
        Assert.Equal(("12", "12.5"), GoroscopeZodiac.ConvertPeriod(new Dictionary<string, object?> { ["text"] = 12.5 }, "today"));
        // A nested object is taken as JSON, so the label breaks off inside the quoted value.
        Assert.Equal(("{\"a\":\"b", "{\"a\":\"b.\"}"), GoroscopeZodiac.ConvertPeriod(
            new Dictionary<string, object?> { ["text"] = new Dictionary<string, object?> { ["a"] = "b." } }, "today"));
        // The textual form of true holds no full stop, hence no label and a failure.
        Assert.Throws<ForecastTextException>(() => GoroscopeZodiac.ConvertPeriod(new Dictionary<string, object?> { ["text"] = true }, "today"));
    }

    [Fact]
    public void Missing_or_null_text_fails()
    {
        // A "date" entry does not stand in for a missing text, even though it contains a full
        // stop.
        Assert.Throws<ForecastTextException>(() => GoroscopeZodiac.ConvertPeriod(new Dictionary<string, object?> { ["date"] = "x." }, "week"));
        Assert.Throws<ForecastTextException>(() => GoroscopeZodiac.ConvertPeriod(new Dictionary<string, object?> { ["text"] = null }, "week"));
        Assert.Throws<ForecastTextException>(() => GoroscopeZodiac.ConvertPeriod(null, "week"));
    }

    /// <summary>
    /// Whole tags and entities are weighted highest so that replacements and cuts occur often;
    /// loose pieces such as "&lt;", "p" and "&gt;" can also join into a tag across part borders.
    /// Zero parts give the empty fragment.
    /// </summary>
    private static readonly Gen<string> Fragment = Gen.Frequency(
        (6, Gen.OneOfConst("<p>", "</p>", "&nbsp;", "&ndash;", "<strong>", "</strong>", "<p><strong><a", "<a href=\"/x\">", "</a>", ".", " ", "\n", "&", "<", ">", ";", "p", "[b]")),
        (3, Gen.String[0, 12]),
        (1, Gen.Char.Select(c => c.ToString())))
        .Array[0, 40]
        .Select(parts => string.Concat(parts));

    [Fact]
    public void Conversion_of_random_fragments_never_throws_and_is_pure()
    {
        Fragment.Sample(fragment =>
        {
            var display = GoroscopeZodiac.formatString(fragment);
            Assert.Equal(display, GoroscopeZodiac.formatString(fragment));
            var label = GoroscopeZodiac.DateLabel(display);
            Assert.True(label == null || display.StartsWith(label + ".", StringComparison.Ordinal));
            // A loose ceiling on growth: a lone "<p>" grows from 3 characters to 4 against a limit
            // of 13, and the empty fragment has a limit of 1.
            Assert.True(display.Length <= (fragment.Length * 4) + 1);
        }, iter: 5000);
    }

    [Fact]
    public void Fragments_without_markup_characters_pass_unchanged()
    {
        // Every replaced sequence starts with "<" or "&", so a text without either has nothing to
        // match, even if it contains ">" or ";".
        Gen.String[0, 60].Where(s => s.IndexOfAny(['<', '&']) < 0).Sample(text =>
            Assert.Equal(text, GoroscopeZodiac.formatString(text)), iter: 2000);
    }

    [Fact]
    public void The_cut_keeps_exactly_the_part_before_a_later_tail()
    {
        Gen.Select(Fragment, Fragment).Sample((head, tail) =>
        {
            // An empty head, or one that starts with the mark, would put the first occurrence at
            // position 0, where nothing is cut and the tail would stay. Such samples are passed
            // over.
            if (head.Length == 0 || head.Contains(GoroscopeZodiac.TAIL_MARK, StringComparison.Ordinal))
            {
                return;
            }

            Assert.Equal(GoroscopeZodiac.formatString(head), GoroscopeZodiac.formatString(head + GoroscopeZodiac.TAIL_MARK + tail));
        }, iter: 2000);
    }
}
