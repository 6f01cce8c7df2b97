/*
 * Builds JSON-like text from the inside out: string pieces, leaves, then objects and lists nested
 * up to four deep. The finished text is damaged three times in ten: cut at a percentage of its
 * length, given a stray character there, or prefixed with a byte order mark. Some pieces are
 * broken already, so undamaged text need not be valid JSON either. Static fields initialise in
 * textual order and Text calls Value, which reads Name and Leaf, so those must stay above it.
 */
using System.Text;
using CsCheck;

namespace Horoscope.Tests.Properties;

/// <summary>Texts that look like forecast answers: nested objects and lists of the period members, escapes, cuts and noise.</summary>
public static class JsonishGen
{
    private static readonly Gen<string> Name = Gen.Frequency(
        (6, Gen.OneOfConst("yesterday", "today", "tomorrow", "week", "month", "year", "text", "date")),
        (1, Gen.String[0, 8]));

    /// <summary>
    /// The lone backslash piece, when it comes last, escapes the closing quote that Str adds, so
    /// the string runs on into whatever follows it.
    /// </summary>
    private static readonly Gen<string> StringBody = Gen.Frequency(
        (5, Gen.OneOfConst("<p>", "</p>", "<strong>", "</strong>", "<p><strong><a", "&nbsp;", "&ndash;", ".", "Дата", " ", "x")),
        (2, Gen.OneOfConst("\\n", "\\\"", "\\\\", "\\u0000", "\\ud800", "\\udc00", "\\ud83d\\ude00", "\\u00e9", "\\x", "\\")),
        (2, Gen.String[0, 6].Select(Escape)));

    private static readonly Gen<string> Str = StringBody.Array[0, 6].Select(parts => "\"" + string.Concat(parts) + "\"");

    private static readonly Gen<string> Leaf = Gen.Frequency(
        (6, Str),
        (2, Gen.OneOfConst("0", "-1", "1e999", "-1e-999", "123456789012345678901234567890", "1.5", "true", "false", "null", "NaN", "01", "-")),
        (1, Gen.Long.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>A JSON-like text, now and then cut short or with a stray character.</summary>
    public static readonly Gen<string> Text = Gen.Select(Value(4), Gen.Int[0, 9], Gen.Int[0, 100], Gen.Char)
        .Select((text, damage, at, stray) => damage switch
        {
            0 => text[..(at * text.Length / 100)],
            1 => text.Insert(at * text.Length / 100, stray.ToString()),
            2 => "\uFEFF" + text,
            _ => text,
        });

    /// <summary>
    /// The recursion happens while the generator is being built, not while it draws, and depth 0
    /// offers leaves only, which ends it.
    /// </summary>
    private static Gen<string> Value(int depth) => depth == 0
        ? Leaf
        : Gen.Frequency(
            (3, Leaf),
            (4, Gen.Select(Name, Value(depth - 1)).Array[0, 6].Select(members =>
                "{" + string.Join(",", members.Select(m => Quote(m.Item1) + ":" + m.Item2)) + "}")),
            (1, Value(depth - 1).Array[0, 4].Select(items => "[" + string.Join(",", items) + "]")));

    private static string Quote(string name) => "\"" + Escape(name) + "\"";

    private static string Escape(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            result.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                < ' ' => "\\u" + ((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture),
                _ => c.ToString(),
            });
        }

        return result.ToString();
    }
}
