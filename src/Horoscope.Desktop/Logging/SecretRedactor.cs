using System.Net;
using System.Text.Json;

namespace Horoscope.Desktop.Logging;

/// <summary>
/// Replaces every registered secret in a text by "***", in each form it travels in: as written, percent-encoded
/// (either case of hex), form-encoded and JSON-escaped, since a server may echo a form back. Thread-safe.
/// </summary>
public sealed class SecretRedactor
{
    public const string MASK = "***";

    /// <summary>Shorter values would mask ordinary letters in every line; they are reported instead of hidden.</summary>
    public const int MIN_LENGTH = 4;

    private readonly object _gate = new();
    private string[] _secrets = [];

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
            var forms = Forms(secret).Where(f => f.Length >= MIN_LENGTH && Array.IndexOf(_secrets, f) < 0);

            // Longest first, so a secret that contains another is masked whole.
            _secrets = [.. _secrets.Concat(forms).Distinct(StringComparer.Ordinal).OrderByDescending(s => s.Length)];
        }

        return true;
    }

    public string Redact(string text)
    {
        var secrets = Volatile.Read(ref _secrets);
        foreach (var secret in secrets)
        {
            if (text.Contains(secret, StringComparison.Ordinal))
            {
                text = text.Replace(secret, MASK, StringComparison.Ordinal);
            }
        }

        return text;
    }

    private static IEnumerable<string> Forms(string secret)
    {
        yield return secret;
        var percent = Uri.EscapeDataString(secret);
        yield return percent;
        yield return LowerHex(percent);
        yield return percent.Replace("%20", "+", StringComparison.Ordinal);
        yield return WebUtility.UrlEncode(secret);
        yield return LowerHex(WebUtility.UrlEncode(secret));
        yield return JsonEncodedText.Encode(secret).ToString();
    }

    private static string LowerHex(string encoded)
    {
        var chars = encoded.ToCharArray();
        for (var i = 0; i + 2 < chars.Length; i++)
        {
            if (chars[i] == '%')
            {
                chars[i + 1] = char.ToLowerInvariant(chars[i + 1]);
                chars[i + 2] = char.ToLowerInvariant(chars[i + 2]);
            }
        }

        return new string(chars);
    }
}
