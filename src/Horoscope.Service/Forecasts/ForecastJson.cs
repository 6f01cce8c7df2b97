using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Horoscope.Service.Forecasts;

/// <summary>Writes the answer object: one member per period with "text" and "date".</summary>
internal static class ForecastJson
{
    private static readonly string[] s_names = ["yesterday", "today", "tomorrow", "week", "month", "year"];

    // Cyrillic stays readable and compact; the texts are our own HTML, so nothing needs hiding from a browser.
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // One buffer and writer per thread: a miss allocates only the finished body.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_json;

    public static byte[] Write(PeriodText[] periods)
    {
        ArrayBufferWriter<byte> buffer = t_buffer ??= new ArrayBufferWriter<byte>(16 * 1024);
        buffer.ResetWrittenCount();
        Utf8JsonWriter json = t_json ??= new Utf8JsonWriter(buffer, s_options);
        json.Reset(buffer);
        Span<char> date = stackalloc char[10];
        json.WriteStartObject();
        for (int i = 0; i < periods.Length; i++)
        {
            json.WriteStartObject(s_names[i]);
            json.WriteString("text", periods[i].Text);
            periods[i].Date.TryFormat(date, out int length, "yyyy-MM-dd", CultureInfo.InvariantCulture);
            json.WriteString("date", date[..length]);
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
