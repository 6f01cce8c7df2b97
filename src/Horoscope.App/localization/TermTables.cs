using System.Collections.Concurrent;
using System.Text.Json;

namespace Horoscope.App.Localization;

/// <summary>The shipped translation tables, one flat term → text object per language, embedded as terms.&lt;code&gt;.json.</summary>
public static class TermTables
{
    public static IReadOnlyList<(string Name, string Code)> Languages { get; } =
    [
        ("Russian", "ru"),
        ("English", "en"),
        ("Ukrainian", "uk"),
        ("German", "de"),
        ("Spanish", "es"),
    ];

    private static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> _cache = new(StringComparer.Ordinal);

    /// <summary>Language code for a code or an English language name, ignoring case; null when not shipped.</summary>
    public static string? FindCode(string codeOrName)
    {
        foreach (var (name, code) in Languages)
        {
            if (string.Equals(code, codeOrName, StringComparison.OrdinalIgnoreCase)
                || string.Equals(name, codeOrName, StringComparison.OrdinalIgnoreCase))
            {
                return code;
            }
        }

        return null;
    }

    /// <summary>The term table of a shipped language code; read once and cached.</summary>
    /// <exception cref="ArgumentException">The code is not one of <see cref="Languages"/>.</exception>
    public static IReadOnlyDictionary<string, string> Load(string code)
    {
        if (!Languages.Any(l => l.Code == code))
        {
            throw new ArgumentException($"No term table for language '{code}'.", nameof(code));
        }

        return _cache.GetOrAdd(code, Read);
    }

    // The interface's terms and, beside them, the names of the signs of every system and the fixed captions, and the sky's texts.
    private static IReadOnlyDictionary<string, string> Read(string code)
    {
        var terms = new Dictionary<string, string>(512, StringComparer.Ordinal);
        ReadInto(terms, $"terms.{code}.json");
        ReadInto(terms, $"signs.{code}.json");
        ReadInto(terms, $"meanings.{code}.json");
        ReadInto(terms, $"sky.{code}.json");
        return terms;
    }

    private static void ReadInto(Dictionary<string, string> terms, string resource)
    {
        using var stream = typeof(TermTables).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Embedded resource '{resource}' is missing.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);

        // A flat object of texts, read directly: the serializer's first use costs tens of milliseconds at start-up.
        var reader = new Utf8JsonReader(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new InvalidOperationException($"Embedded resource '{resource}' is not a JSON object.");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String)
            {
                throw new InvalidOperationException($"Term '{key}' of '{resource}' is not a text.");
            }

            terms[key] = reader.GetString()!;
        }
    }
}
