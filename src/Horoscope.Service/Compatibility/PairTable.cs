using System.Collections.Concurrent;
using System.Text.Json;

namespace Horoscope.Service.Compatibility;

/// <summary>
/// What two zodiac signs make together, by their elements and qualities: one text for each of the 78 pairs
/// (a sign with itself included) in every language, written out whole rather than assembled.
/// </summary>
internal static class PairTable
{
    public const int SIGNS = 12;

    private static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, string>> s_tables = new(StringComparer.Ordinal);

    /// <summary>The text of signs <paramref name="a"/> and <paramref name="b"/> (0 Aries to 11 Pisces, either order).</summary>
    public static string Text(string language, int a, int b)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(a);
        ArgumentOutOfRangeException.ThrowIfNegative(b);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(a, SIGNS);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(b, SIGNS);
        (int low, int high) = a <= b ? (a, b) : (b, a);
        return Load(language)[Key(low, high)];
    }

    /// <summary>"1-12" for Aries and Pisces: the service's sign numbers, the lower first.</summary>
    public static string Key(int low, int high) => $"{low + 1}-{high + 1}";

    public static IReadOnlyDictionary<string, string> Load(string language) => s_tables.GetOrAdd(language, Read);

    private static IReadOnlyDictionary<string, string> Read(string language)
    {
        string resource = $"Horoscope.Service.Compatibility.pairs.{language}.json";
        using Stream stream = typeof(PairTable).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"Embedded resource '{resource}' is missing.");
        using JsonDocument json = JsonDocument.Parse(stream);
        Dictionary<string, string> table = new(StringComparer.Ordinal);
        foreach (JsonProperty pair in json.RootElement.EnumerateObject())
        {
            table[pair.Name] = pair.Value.GetString() ?? "";
        }

        return table;
    }
}
