using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Horoscope.Desktop.Logging;

/// <summary>
/// Replaces every registered secret in a text by "***", in each form a server may echo it in: as written,
/// percent- or form-encoded, JSON-escaped (<c>\/</c>, <c>\uXXXX</c>), as HTML entities, in another Unicode form
/// (full-width letters, decomposed accents), up to two such layers deep, and inside base64. Thread-safe.
/// </summary>
public sealed partial class SecretRedactor
{
    public const string MASK = "***";

    /// <summary>Shorter values would mask ordinary letters in every line; they are reported instead of hidden.</summary>
    public const int MIN_LENGTH = 4;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly object _gate = new();
    private string[] _forms = [];
    private string[] _normals = [];

    /// <summary>False when the secret is too short to be hidden; the caller says so in the log.</summary>
    public bool Add(string? secret)
    {
        if (string.IsNullOrWhiteSpace(secret))
        {
            return true;
        }

        if (secret.Length < MIN_LENGTH)
        {
            return false;
        }

        lock (_gate)
        {
            // Longest first, so a secret that contains another is masked whole.
            _forms = [.. _forms.Concat(Forms(secret).Where(f => f.Length >= MIN_LENGTH)).Distinct(StringComparer.Ordinal)
                .OrderByDescending(s => s.Length)];
            _normals = [.. _normals.Append(DecodedText.Normal(secret)).Distinct(StringComparer.Ordinal).OrderByDescending(s => s.Length)];
        }

        return true;
    }

    public string Redact(string text)
    {
        var forms = Volatile.Read(ref _forms);
        if (forms.Length == 0 || string.IsNullOrEmpty(text))
        {
            return text;
        }

        foreach (var form in forms)
        {
            if (text.Contains(form, StringComparison.Ordinal))
            {
                text = text.Replace(form, MASK, StringComparison.Ordinal);
            }
        }

        var normals = Volatile.Read(ref _normals);
        var spans = new List<(int Start, int End)>();
        foreach (var plusIsSpace in (ReadOnlySpan<bool>)[false, true])
        {
            var once = DecodedText.Decode(text, plusIsSpace);
            FindIn(once, normals, spans);
            FindIn(once.Through(DecodedText.Decode(once.Text, plusIsSpace)), normals, spans);
        }

        foreach (Match token in Base64Token().Matches(text))
        {
            if (HidesSecret(token.Value, normals))
            {
                spans.Add((token.Index, token.Index + token.Length));
            }
        }

        return Mask(text, spans);
    }

    private static void FindIn(DecodedText decoded, string[] normals, List<(int, int)> spans)
    {
        foreach (var secret in normals)
        {
            for (var at = decoded.Text.IndexOf(secret, StringComparison.Ordinal); at >= 0;
                at = decoded.Text.IndexOf(secret, at + secret.Length, StringComparison.Ordinal))
            {
                spans.Add((decoded.StartOf(at), decoded.EndOf(at + secret.Length - 1)));
            }
        }
    }

    // Base64 of a longer text holds the secret at any byte offset; decoding from each of the four character
    // offsets of the token finds it wherever the token's first character falls.
    private static bool HidesSecret(string token, string[] normals)
    {
        var standard = token.TrimEnd('=').Replace('-', '+').Replace('_', '/');
        for (var offset = 0; offset < 4 && standard.Length - offset >= 4; offset++)
        {
            var body = standard[offset..];
            body = (body.Length % 4) switch
            {
                1 => body[..^1],
                2 => body + "==",
                3 => body + "=",
                _ => body,
            };
            var bytes = new byte[body.Length / 4 * 3];
            if (!Convert.TryFromBase64String(body, bytes, out var written))
            {
                continue;
            }

            var decoded = Utf8.GetString(bytes, 0, written);
            var plain = DecodedText.Decode(decoded, plusIsSpace: false).Text;
            if (normals.Any(s => decoded.Contains(s, StringComparison.Ordinal) || plain.Contains(s, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    private static string Mask(string text, List<(int Start, int End)> spans)
    {
        if (spans.Count == 0)
        {
            return text;
        }

        spans.Sort();
        var builder = new StringBuilder(text.Length);
        var at = 0;
        var i = 0;
        while (i < spans.Count)
        {
            var (start, end) = spans[i];
            for (i++; i < spans.Count && spans[i].Start <= end; i++)
            {
                end = Math.Max(end, spans[i].End);
            }

            if (start < at)
            {
                start = at;
            }

            builder.Append(text, at, start - at).Append(MASK);
            at = Math.Max(at, end);
        }

        return builder.Append(text, at, text.Length - at).ToString();
    }

    private static IEnumerable<string> Forms(string secret)
    {
        yield return secret;
        var percent = Uri.EscapeDataString(secret);
        yield return percent;
        yield return percent.Replace("%20", "+", StringComparison.Ordinal);
        yield return WebUtility.UrlEncode(secret);
        yield return JsonEncodedText.Encode(secret).ToString();
        yield return Convert.ToBase64String(Encoding.UTF8.GetBytes(secret)).TrimEnd('=');
    }

    [GeneratedRegex("[A-Za-z0-9+/_-]{6,}={0,2}")]
    private static partial Regex Base64Token();
}
