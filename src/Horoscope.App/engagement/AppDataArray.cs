namespace Horoscope.App.Engagement;

/// <summary>The catalogue rows wrapped as the one member of a record.</summary>
public sealed class AppDataArray
{
    [System.Text.Json.Serialization.JsonPropertyName("array")]
    public AppData[]? Rows { get; set; }

    /// <summary>Reads a JSON array of rows; null when the text is not such an array.</summary>
    public static AppData[]? Read(string jsonArray)
    {
        try
        {
            var wrapped = System.Text.Json.JsonSerializer.Deserialize("{ \"array\": " + jsonArray + "}", AppDataJsonContext.Default.Wrapped);
            return wrapped?.Rows?.Where(a => a != null).ToArray();
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
