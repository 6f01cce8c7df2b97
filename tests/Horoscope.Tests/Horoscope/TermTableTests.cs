/*
 * Checks the text tables that TermTables loads per language, and the lookup that finds a language.
 * The Russian table is the yardstick: the other tables must have the same keys. Further theories
 * look for the keys that signs, profiles and dates need, and put a date caption together from
 * table entries. FindCode answers an unknown language with null, while Load throws.
 */
using System.Globalization;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class TermTableTests
{
    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var (_, code) in TermTables.Languages)
        {
            data.Add(code);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Table_has_the_russian_keys_and_no_empty_text_but_EMPTY(string code)
    {
        var table = TermTables.Load(code);
        // Sorting both key lists makes the order in the tables irrelevant, while a missing key and
        // an extra one both fail.
        Assert.Equal(TermTables.Load("ru").Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("", table["EMPTY"]);
        Assert.All(table.Where(t => t.Key != "EMPTY"), t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Table_names_every_sign_and_profile(string code)
    {
        var table = TermTables.Load(code);
        for (var sign = 0; sign < 12; sign++)
        {
            // GetZodiacGoroscopeName returns a table key, not a readable name. Its number starts
            // at 1 while the profile keys start at 0, so sign 0 needs both Z_01_ARIES and
            // PROFILE_ELEMENT_00.
            Assert.Contains(Goroscope.GetZodiacGoroscopeName(sign), table.Keys);
            Assert.Contains($"PROFILE_ELEMENT_{sign:00}", table.Keys);
            Assert.Contains($"PROFILE_PLANET_{sign:00}", table.Keys);
            // A profile text has three or four lines, separated by '\n'.
            Assert.InRange(table[$"PROFILE_TEXT_{sign:00}"].Split('\n').Length, 3, 4);
        }

        // Days count from Monday as 1, which makes Thursday DAY_4 in the caption test below.
        Assert.All(Enumerable.Range(1, 7), d => Assert.Contains($"DAY_{d}", table.Keys));
        Assert.All(Enumerable.Range(1, 12), m => Assert.Contains($"MONTH_{m}", table.Keys));
    }

    [Theory]
    [InlineData("ru", "Четверг, 5 июля 1990")]
    [InlineData("uk", "Четвер, 5 липня 1990")]
    [InlineData("en", "Thursday, 5 July 1990")]
    [InlineData("de", "Donnerstag, 5 Juli 1990")]
    [InlineData("es", "Jueves, 5 de julio de 1990")]
    public void Date_caption_reads_naturally(string code, string caption)
    {
        var table = TermTables.Load(code);
        // The pattern is the same for all languages, so grammar has to sit in the month entry:
        // Russian needs the genitive "июля" and Spanish the whole "de julio de".
        Assert.Equal(caption, string.Format(CultureInfo.InvariantCulture, "{0}, {1} {2} {3}", table["DAY_4"], 5, table["MONTH_7"], 1990));
    }

    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("EN", "en")]
    [InlineData("Ukrainian", "uk")]
    [InlineData("german", "de")]
    [InlineData("Spanish", "es")]
    [InlineData("fr", null)]
    [InlineData("", null)]
    public void Language_is_found_by_code_or_name(string given, string? code)
    {
        Assert.Equal(code, TermTables.FindCode(given));
    }

    [Fact]
    public void Unknown_language_has_no_table()
    {
        Assert.Throws<ArgumentException>(() => TermTables.Load("fr"));
    }
}
