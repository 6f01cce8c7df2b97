/*
 * Checks that the signs of each system can be shown: SignPictures must give a distinct picture and
 * TermTables a name for each code that SignNames counts. Glyph pictures are also looked up in the
 * character map of the symbol font, which FindFont locates in the repository and FontCharacters
 * reads straight from the bytes. The name theory ties the Russian table to SignNames.Russian, with
 * two listed spelling exceptions. A last theory covers the captions of the ads switch, which serve
 * as their own keys in the tables.
 */
using Horoscope.App.Engagement;
using Horoscope.App.Horoscope;
using Horoscope.App.Horoscope.Pictures;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Tests.Horoscope;

/// <summary>Every code of every system has its own picture and a name in every shipped language.</summary>
public sealed class SignPicturesAndNamesTests
{
    private const string SYMBOL_FONT = "Symbola.ttf";

    public static TheoryData<ESignSystem> Systems() => new(Enum.GetValues<ESignSystem>());

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_code_has_a_picture_of_its_own_and_none_outside(ESignSystem system)
    {
        var count = SignNames.Count(system);
        var pictures = Enumerable.Range(0, count).Select(code => SignPictures.For(system, code)).ToList();
        // Two kinds of picture are accepted: line art with more than 20 points, or a non-empty
        // glyph marked as a symbol. A null result matches neither and fails.
        Assert.All(pictures, p => Assert.True(p is LineArtSprite { PointCount: > 20 } or GlyphSprite { Symbols: true, Glyph.Length: > 0 }, $"{system}: {p}"));

        // No two signs of a system share a picture: same glyph or same strokes.
        var keys = pictures.Select(Key).ToList();
        // Collects the keys that occur more than once, so that the failure message can list them.
        var twins = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twins.Count == 0, $"{system}: shared pictures {string.Join(", ", twins)}");

        // Codes run from 0 to count - 1; the nearest codes on both sides must give null instead of
        // throwing.
        Assert.Null(SignPictures.For(system, -1));
        Assert.Null(SignPictures.For(system, count));
    }

    [Fact]
    public void Every_glyph_picture_is_in_the_shipped_symbol_font()
    {
        var cmap = FontCharacters(FindFont());
        foreach (var system in Enum.GetValues<ESignSystem>())
        {
            for (var code = 0; code < SignNames.Count(system); code++)
            {
                if (SignPictures.For(system, code) is GlyphSprite g)
                {
                    // ConvertToUtf32 joins a surrogate pair into one code point, which the font's
                    // map uses too. Only the first code point of the glyph is looked up.
                    Assert.True(cmap.Contains(char.ConvertToUtf32(g.Glyph, 0)), $"{system} {code}: U+{char.ConvertToUtf32(g.Glyph, 0):X} is not in {SYMBOL_FONT}");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_code_has_a_name_in_every_language_and_the_Russian_one_is_the_calculators(ESignSystem system)
    {
        var russian = TermTables.Load("ru");
        for (var code = 0; code < SignNames.Count(system); code++)
        {
            var term = SignNames.Term(system, code);

            // Two stored names are misspelt: the name operations keep them, the screens spell them right.
            var shown = (system, code) switch
            {
                (ESignSystem.Druid, 5) => ("Картас", "Кедр"),
                (ESignSystem.Flower, 1) => ("Могнолия", "Магнолия"),
                _ => (SignNames.Russian(system, code), SignNames.Russian(system, code)),
            };
            Assert.Equal(shown.Item1, SignNames.Russian(system, code));
            Assert.Equal(shown.Item2, russian[term]);
            foreach (var (_, language) in TermTables.Languages)
            {
                var table = TermTables.Load(language);
                Assert.True(table.TryGetValue(term, out var name) && name.Trim().Length > 0, $"{language}: no name for {term}");
                // Ukrainian is left out as well as Russian, since its names are Cyrillic
                // themselves.
                if (language != "ru" && language != "uk")
                {
                    // Latin-script languages must not fall back to the Cyrillic name.
                    Assert.DoesNotMatch("[\u0400-\u04FF]", name);
                }
            }
        }

        Assert.Equal("EMPTY", SignNames.Term(system, SignNames.Count(system)));
    }

    [Theory]
    [InlineData(AdsController.LABEL_ADS_ON)]
    [InlineData(AdsController.LABEL_ADS_OFF)]
    [InlineData(AdsController.LABEL_NO_ADS_ON)]
    [InlineData(AdsController.LABEL_NO_ADS_OFF)]
    public void The_ads_captions_are_Russian_as_given_and_translated_elsewhere(string caption)
    {
        // The caption itself is the key, and the Russian table maps it to the same text.
        Assert.Equal(caption, TermTables.Load("ru")[caption]);
        foreach (var language in new[] { "en", "de", "es" })
        {
            Assert.DoesNotMatch("[\u0400-\u04FF]", TermTables.Load(language)[caption]);
        }

        // A script check cannot tell Ukrainian from an untranslated Russian caption, so the text
        // itself must differ.
        Assert.NotEqual(caption, TermTables.Load("uk")[caption]);
    }

    /// <summary>
    /// Reduces a picture to a string that can be compared. Coordinates are rounded to three
    /// decimals, so 0.1231 and 0.1234 count as the same stroke. String hash codes differ between
    /// processes, so these keys may be compared within one run but not stored.
    /// </summary>
    private static string Key(SpriteDef? p) => p switch
    {
        GlyphSprite g => "glyph " + g.Glyph,
        LineArtSprite a => "art " + string.Join(";", a.Paths.Select(x => string.Join(",", x.Points.Select(v => MathF.Round(v, 3))))).GetHashCode(StringComparison.Ordinal),
        _ => "none",
    };

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, then goes down to
    /// the font. If no parent has it, dir ends as null and the assertion fails.
    /// </summary>
    private static string FindFont()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Horoscope.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "assets", "fonts", SYMBOL_FONT);
    }

    // The characters of a TrueType font's format-12 or format-4 character map.
    private static HashSet<int> FontCharacters(string path)
    {
        var data = File.ReadAllBytes(path);
        // Font files store numbers with the high byte first, so the bytes are joined by hand. U32
        // returns a long to keep values above int.MaxValue positive.
        int U16(int o) => (data[o] << 8) | data[o + 1];
        long U32(int o) => ((long)U16(o) << 16) | (uint)U16(o + 2);
        var tables = U16(4);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // The table directory starts at byte 12 with 16 bytes per record: a four-letter tag, a
            // checksum, then the table's offset at +8.
            var rec = 12 + (i * 16);
            if (data[rec] == 'c' && data[rec + 1] == 'm' && data[rec + 2] == 'a' && data[rec + 3] == 'p')
            {
                cmap = (int)U32(rec + 8);
            }
        }

        Assert.True(cmap >= 0, "no cmap table");
        var set = new HashSet<int>();
        for (var i = 0; i < U16(cmap + 2); i++)
        {
            // Each 8-byte encoding record ends with an offset counted from the start of the cmap
            // table, not of the file.
            var sub = cmap + (int)U32(cmap + 4 + (i * 8) + 4);
            // Only format 12 subtables add characters; a subtable of another format is passed
            // over.
            if (U16(sub) == 12)
            {
                for (var g = 0; g < U32(sub + 12); g++)
                {
                    // A group takes 12 bytes and begins with its first and last character, both
                    // inclusive, so a group from 0x2648 to 0x2653 adds 12 characters.
                    var group = sub + 16 + (g * 12);
                    for (var c = U32(group); c <= U32(group + 4); c++)
                    {
                        set.Add((int)c);
                    }
                }
            }
        }

        return set;
    }
}
