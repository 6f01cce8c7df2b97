using System.Globalization;
using System.Net;
using System.Text;

namespace Horoscope.Desktop.Logging;

/// <summary>
/// A text with one layer of the encodings a server may echo a form in undone (JSON escapes, HTML entities,
/// percent and form encoding) and every character in compatibility-composed form, each decoded character
/// remembering which span of the original it came from, so that a secret found in the decoded text can be
/// masked in the original.
/// </summary>
internal sealed class DecodedText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly List<int> _starts = [];
    private readonly List<int> _ends = [];
    private readonly StringBuilder _text = new();

    private DecodedText()
    {
    }

    public string Text { get; private set; } = "";

    /// <summary>Where decoded character <paramref name="index"/> starts in the original.</summary>
    public int StartOf(int index) => _starts[index];

    /// <summary>Where decoded character <paramref name="index"/> ends (exclusive) in the original.</summary>
    public int EndOf(int index) => _ends[index];

    /// <param name="plusIsSpace">Form encoding writes a blank as "+"; JSON and plain text do not.</param>
    public static DecodedText Decode(string original, bool plusIsSpace)
    {
        var decoded = new DecodedText();
        var i = 0;
        while (i < original.Length)
        {
            var c = original[i];
            var used = c switch
            {
                '\\' => decoded.TryJsonEscape(original, i),
                '&' => decoded.TryEntity(original, i),
                '%' => decoded.TryPercent(original, i),
                _ => 0,
            };
            if (used == 0)
            {
                decoded.Add(plusIsSpace && c == '+' ? " " : c.ToString(), i, i + 1);
                used = 1;
            }

            i += used;
        }

        return decoded.Compose();
    }

    /// <summary>The text with every text element in compatibility-composed form, nothing decoded.</summary>
    public static string Normal(string text)
    {
        var plain = new DecodedText();
        for (var i = 0; i < text.Length; i++)
        {
            plain.Add(text[i].ToString(), i, i + 1);
        }

        return plain.Compose().Text;
    }

    /// <summary>Maps positions of <paramref name="outer"/>, decoded from this text's result, back to this text's original.</summary>
    public DecodedText Through(DecodedText outer)
    {
        var composed = new DecodedText();
        for (var k = 0; k < outer.Text.Length; k++)
        {
            composed._text.Append(outer.Text[k]);
            composed._starts.Add(_starts[outer._starts[k]]);
            composed._ends.Add(_ends[outer._ends[k] - 1]);
        }

        composed.Text = composed._text.ToString();
        return composed;
    }

    private void Add(string text, int start, int end)
    {
        foreach (var c in text)
        {
            _text.Append(c);
            _starts.Add(start);
            _ends.Add(end);
        }
    }

    // Each text element is brought to its compatibility-composed form on its own, so full-width letters,
    // ligatures and decomposed accents read as the plain letters a secret is written in.
    private DecodedText Compose()
    {
        var raw = _text.ToString();
        var composed = new DecodedText();
        var elements = StringInfo.GetTextElementEnumerator(raw);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            var at = elements.ElementIndex;
            var start = _starts[at];
            var end = _ends[at + element.Length - 1];
            string normal;
            try
            {
                normal = element.IsNormalized(NormalizationForm.FormKC) ? element : element.Normalize(NormalizationForm.FormKC);
            }
            catch (ArgumentException)
            {
                // A lone surrogate cannot be normalised; it stays as it is.
                normal = element;
            }

            composed.Add(normal, start, end);
        }

        composed.Text = composed._text.ToString();
        return composed;
    }

    private int TryJsonEscape(string s, int i)
    {
        if (i + 1 >= s.Length)
        {
            return 0;
        }

        var next = s[i + 1];
        if (next == 'u' && i + 5 < s.Length
            && int.TryParse(s.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
        {
            Add(((char)code).ToString(), i, i + 6);
            return 6;
        }

        var plain = next switch
        {
            '/' or '\\' or '"' or '\'' => next.ToString(),
            'n' => "\n",
            'r' => "\r",
            't' => "\t",
            'b' => "\b",
            'f' => "\f",
            _ => null,
        };
        if (plain is null)
        {
            return 0;
        }

        Add(plain, i, i + 2);
        return 2;
    }

    private int TryEntity(string s, int i)
    {
        var semicolon = s.IndexOf(';', i + 1, Math.Min(12, s.Length - i - 1));
        if (semicolon < 0)
        {
            return 0;
        }

        var entity = s[i..(semicolon + 1)];
        var text = WebUtility.HtmlDecode(entity);
        if (text == entity || text.Length == 0)
        {
            return 0;
        }

        Add(text, i, semicolon + 1);
        return entity.Length;
    }

    // A run of %HH is one run of UTF-8 bytes; every character it gives stands for the whole run.
    private int TryPercent(string s, int i)
    {
        var bytes = new List<byte>();
        var j = i;
        while (j + 2 < s.Length && s[j] == '%'
            && byte.TryParse(s.AsSpan(j + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
        {
            bytes.Add(b);
            j += 3;
        }

        if (bytes.Count == 0)
        {
            return 0;
        }

        Add(Utf8.GetString([.. bytes]), i, j);
        return j - i;
    }
}
