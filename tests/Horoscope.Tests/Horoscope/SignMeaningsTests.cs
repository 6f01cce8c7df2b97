/*
 * Checks the meaning texts of one sign system at a time, in each language of TermTables.
 * SignNames.MeaningTerm gives the key of a text and SignNames.Term the key of the sign's name,
 * both looked up in the same table. Two generated regular expressions count the sentences and
 * detect the script.
 */
using System.Text.RegularExpressions;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Xunit;

namespace Horoscope.Tests.Horoscope;

/// <summary>What every sign of the other systems means: a text of its own for every code in every language.</summary>
public sealed partial class SignMeaningsTests
{
    public static TheoryData<ESignSystem> Systems() => new(Enum.GetValues<ESignSystem>());

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_code_has_two_to_four_sentences_of_its_own_in_every_language(ESignSystem system)
    {
        foreach (var (_, language) in TermTables.Languages)
        {
            var table = TermTables.Load(language);
            // Starts afresh for each language, so a text is compared only with others of the same
            // system and language.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (var code = 0; code < SignNames.Count(system); code++)
            {
                var term = SignNames.MeaningTerm(system, code);
                Assert.True(table.TryGetValue(term, out var text), $"{language}: no text for {term}");
                var sentences = Sentence().Count(text!);
                Assert.True(sentences is >= 2 and <= 4, $"{language} {term}: {sentences} sentences: {text}");
                Assert.True(seen.Add(text!), $"{language} {term} repeats another sign's text");
                // Works both ways: Russian and Ukrainian texts need at least one Cyrillic letter,
                // the other languages must have none.
                Assert.Equal(language is "ru" or "uk", Cyrillic().IsMatch(text!));

                // The text is about this sign: it names it, as the screens name it.
                var name = table[SignNames.Term(system, code)].Split(" (")[0];
                // The name was cut at " (", so for "Кролик (Кот)" the text needs only "кролик". An
                // inflected form passes only if it still contains the whole name.
                Assert.Contains(name.ToLowerInvariant(), text!.ToLowerInvariant(), StringComparison.Ordinal);
            }
        }

        Assert.Equal("EMPTY", SignNames.MeaningTerm(system, SignNames.Count(system)));
        Assert.Equal("EMPTY", SignNames.MeaningTerm(system, -1));
    }

    /// <summary>
    /// A sentence is a run of other characters closed by one end mark. The extra dots of "..." add
    /// nothing, a full stop inside an abbreviation or a number does, and a tail without an end mark
    /// is not counted.
    /// </summary>
    [GeneratedRegex(@"[^.!?…]+[.!?…]")]
    private static partial Regex Sentence();

    [GeneratedRegex("[\u0400-\u04FF]")]
    private static partial Regex Cyrillic();
}
