using System.Text.RegularExpressions;

namespace Horoscope.Desktop.Reminders;

/// <summary>The words of the day's notification, taken from the display texts of today's forecast.</summary>
public static partial class ReminderText
{
    /// <summary>A longer first sentence is cut at a word: notification servers show a few lines only.</summary>
    public const int MAX_BODY = 240;

    /// <summary>"Рыбы · Пятница, 25 декабря 2026 года": the sign and the date line without its markup.</summary>
    public static string Summary(string signName, string dateLabel)
    {
        var date = Plain(dateLabel);
        return date.Length == 0 ? signName : signName + " · " + date;
    }

    /// <summary>
    /// The first sentence of the reading; the text opens with the date line, which the summary already tells,
    /// so a first sentence that is only the date is passed over.
    /// </summary>
    public static string FirstSentence(string text, string dateLabel)
    {
        var plain = Plain(text);
        var date = Plain(dateLabel);
        if (date.Length > 0 && plain.StartsWith(date, StringComparison.Ordinal))
        {
            plain = plain[date.Length..].TrimStart('.', ' ', '\n', '\t');
        }

        var end = SentenceEnd().Match(plain);
        var sentence = end.Success ? plain[..(end.Index + 1)] : plain;
        sentence = Spaces().Replace(sentence, " ").Trim();
        if (sentence.Length <= MAX_BODY)
        {
            return sentence;
        }

        var cut = sentence.LastIndexOf(' ', MAX_BODY - 1);
        return sentence[..(cut > 0 ? cut : MAX_BODY - 1)].TrimEnd(',', ';', ':', ' ') + "…";
    }

    private static string Plain(string text) => Spaces().Replace(Markup().Replace(text, ""), " ").Trim();

    [GeneratedRegex(@"\[/?b\]")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    // A full stop, question or exclamation mark or an ellipsis that ends a sentence: followed by a blank or the end.
    [GeneratedRegex(@"[.!?…](?=\s|$)")]
    private static partial Regex SentenceEnd();
}
