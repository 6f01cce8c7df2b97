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

    public static byte[] Write(PeriodText[] periods)
    {
        using var buffer = new MemoryStream(8192);
        using (var json = new Utf8JsonWriter(buffer, s_options))
        {
            json.WriteStartObject();
            for (int i = 0; i < periods.Length; i++)
            {
                json.WriteStartObject(s_names[i]);
                json.WriteString("text", periods[i].Text);
                json.WriteString("date", periods[i].Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
