using System.Globalization;
using System.Text.Json;

namespace Horoscope.App.Forecast;

/// <summary>
/// The JSON reader of the platform: a text into nested dictionaries (member name → value) and lists,
/// with texts, numbers (long, else double), booleans and null as leaves. A member named twice keeps
/// its last value.
/// </summary>
public static class JsonTree
{
    private static readonly JsonDocumentOptions _options = new() { MaxDepth = 64 };

    /// <summary>The value of a JSON text; false when the text is not JSON (empty, malformed, too deep, a lone surrogate).</summary>
    public static bool TryParse(string? text, out object? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            using var document = JsonDocument.Parse(text, _options);
            value = Convert(document.RootElement);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A text member with a lone surrogate escape ("\ud800") has no string value, and a text with a
            // lone surrogate cannot be read as UTF-8: neither is usable as JSON here.
            value = null;
            return false;
        }
    }

    /// <summary>
    /// A value in its textual form: a text as it is, a number in invariant digits, a boolean as "true"
    /// or "false", a dictionary or list as compact JSON; null gives null.
    /// </summary>
    public static string? ToText(object? value) => value switch
    {
        null => null,
        string s => s,
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Compact(value),
    };

    // Written by hand: the tree holds only the kinds Convert makes, and a reflection-based serializer
    // would not survive trimming.
    private static string Compact(object value)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            Write(writer, value);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case double d:
                writer.WriteNumberValue(d);
                break;
            case IDictionary<string, object?> dictionary:
                writer.WriteStartObject();
                foreach (var (name, member) in dictionary)
                {
                    writer.WritePropertyName(name);
                    Write(writer, member);
                }

                writer.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    Write(writer, item);
                }

                writer.WriteEndArray();
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }

    private static object? Convert(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var dictionary = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var member in e.EnumerateObject())
                {
                    dictionary[member.Name] = Convert(member.Value);
                }

                return dictionary;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in e.EnumerateArray())
                {
                    list.Add(Convert(item));
                }

                return list;
            case JsonValueKind.String:
                return e.GetString();
            case JsonValueKind.Number:
                // Out of the range of a double: the digits as they were written.
                return e.TryGetInt64(out var l) ? l : e.TryGetDouble(out var d) && double.IsFinite(d) ? d : e.GetRawText();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
