using System.Globalization;
using System.Text;

namespace Horoscope.Platform.Services;

/// <summary>
/// Text from outside (a server's answer, an address, a file name) made safe for one log line: control and
/// invisible characters are written as escapes, so an answer cannot forge lines or move a terminal's cursor,
/// and a long text is cut on a whole character with its length said. Every line of the log passes through it.
/// </summary>
public static class LogText
{
    public const int DEFAULT_LENGTH = 300;

    /// <summary>How much of a server's answer a line shows.</summary>
    public const int EXCERPT_LENGTH = 120;

    /// <summary>
    /// The text cut on a whole character after <paramref name="maxLength"/> characters, with its length said, and
    /// nothing escaped: for what goes on to the log, which escapes every line itself.
    /// </summary>
    public static string Cut(string? text, int maxLength = DEFAULT_LENGTH, int? wholeLength = null)
    {
        if (string.IsNullOrEmpty(text) || (text.Length <= maxLength && (wholeLength ?? text.Length) <= text.Length))
        {
            return text ?? "";
        }

        var end = Math.Clamp(maxLength, 0, text.Length);
        if (end > 0 && char.IsHighSurrogate(text[end - 1]))
        {
            end--;
        }

        return string.Concat(text.AsSpan(0, end), string.Create(CultureInfo.InvariantCulture, $"… ({wholeLength ?? text.Length} characters)"));
    }

    public static string Escape(string? text, int maxLength = DEFAULT_LENGTH)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 16);
        var shown = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (shown >= maxLength)
            {
                builder.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
                return builder.ToString();
            }

            shown += rune.Utf16SequenceLength;
            switch (rune.Value)
            {
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                default:
                    var category = Rune.GetUnicodeCategory(rune);
                    if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                        or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
                        or UnicodeCategory.ParagraphSeparator || rune.Value == 0xFFFD)
                    {
                        builder.Append(CultureInfo.InvariantCulture, $"\\u{{{rune.Value:X}}}");
                    }
                    else
                    {
                        builder.Append(rune.ToString());
                    }

                    break;
            }
        }

        return builder.ToString();
    }
}
