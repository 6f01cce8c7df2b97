using System.Net;
using System.Text.RegularExpressions;

namespace Horoscope.TextsBench;

/// <summary>A text as the reader sees it: the title and the link cut off, the markup removed, split into sentences.</summary>
internal static partial class Sentences
{
    public static string Body(string html, bool headings = false)
    {
        int more = html.IndexOf("<p><strong><a", StringComparison.Ordinal);
        string text = more > 0 ? html[..more] : html;
        int title = text.IndexOf("</strong>", StringComparison.Ordinal);
        if (text.StartsWith("<p><strong>", StringComparison.Ordinal) && title > 0)
        {
            text = text[(title + "</strong>".Length)..].TrimStart('.', ' ');
        }
        // Headings of the day's parts are labels, not sentences: they are not read as text.
        if (!headings)
        {
            text = Heading().Replace(text, " ");
        }
        text = Tags().Replace(text, " ");
        text = WebUtility.HtmlDecode(text).Replace('\u00A0', ' ');
        return Blanks().Replace(text, " ").Trim();
    }

    public static string[] Of(string html) =>
        [.. Split().Split(Body(html)).Select(s => s.Trim()).Where(s => s.Length > 0)];

    public static int Words(string html) => Word().Count(Body(html));

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex("<p><strong>[^<.]*</strong></p>")]
    private static partial Regex Heading();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Blanks();

    // A sentence ends at . ! ? before a blank and a capital, a digit or the end; "22. Dezember" is not an end.
    [GeneratedRegex(@"(?<=\D[.!?])\s+(?=[\p{Lu}\d«""(])")]
    private static partial Regex Split();

    [GeneratedRegex(@"[\p{L}\p{N}][\p{L}\p{N}'’\-]*")]
    private static partial Regex Word();
}
