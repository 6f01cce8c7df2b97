using System.Text.RegularExpressions;

namespace Horoscope.Service.Phrases;

/// <summary>
/// Ukrainian alternations chosen by the sounds around them: the preposition у/в («в» after a vowel and
/// before a vowel, «у» between consonants, after a pause before a consonant, and always before в or ф)
/// and the conjunction і/й («й» between a vowel and a consonant, «і» elsewhere).
/// </summary>
internal static partial class UkrainianEuphony
{
    public const string MARK = "{в}";
    public const string AND = "{і}";

    private const string VOWELS = "аеєиіїоуюяАЕЄИІЇОУЮЯ";

    public static string Apply(string text)
    {
        if (text.Contains(MARK, StringComparison.Ordinal))
        {
            text = Marked().Replace(text, Choose);
        }
        return text.Contains(AND, StringComparison.Ordinal) ? MarkedAnd().Replace(text, ChooseAnd) : text;
    }

    private static string ChooseAnd(Match match)
    {
        string before = match.Groups["before"].Value;
        char next = match.Groups["next"].Value[0];
        bool afterVowel = before.Length > 0 && VOWELS.Contains(before[^1], StringComparison.Ordinal);
        bool beforeVowel = VOWELS.Contains(next, StringComparison.Ordinal);
        return before + " " + (afterVowel && !beforeVowel ? "й" : "і") + " " + match.Groups["next"].Value;
    }

    private static string Choose(Match match)
    {
        char next = match.Groups["next"].Value[0];
        string before = match.Groups["before"].Value;
        char? previous = before.Length == 0 || !char.IsLetter(before[^1]) ? null : before[^1];
        string preposition;
        if (next is 'в' or 'ф' or 'В' or 'Ф')
        {
            preposition = "у";
        }
        else if (VOWELS.Contains(next, StringComparison.Ordinal))
        {
            preposition = "в";
        }
        else
        {
            // Before a consonant: «в» only where a vowel runs into it.
            preposition = previous is { } p && VOWELS.Contains(p, StringComparison.Ordinal) ? "в" : "у";
        }
        return before + match.Groups["gap"].Value + preposition + " " + match.Groups["next"].Value;
    }

    [GeneratedRegex(@"(?<before>\w?) \{і\} (?<next>\w)")]
    private static partial Regex MarkedAnd();

    // What precedes the mark: the last character before the blanks, tags and non-breaking spaces.
    [GeneratedRegex(@"(?<before>[^\s>;]?)(?<gap>(?:\s|&nbsp;|<[^>]*>)*)\{в\} (?<next>\w)")]
    private static partial Regex Marked();
}
