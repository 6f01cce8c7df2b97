namespace Horoscope.App.Engagement;

/// <summary>The catalogue rows wrapped as the one member of a record.</summary>
public sealed class AppDataArray
{
#pragma warning disable IDE1006 // member name of the wrapped text
    public AppData[]? array;
#pragma warning restore IDE1006

    /// <summary>Reads a JSON array of rows; null when the text is not such an array.</summary>
    public static AppData[]? Read(string jsonArray)
    {
        try
        {
            var wrapped = System.Text.Json.JsonSerializer.Deserialize("{ \"array\": " + jsonArray + "}", AppDataJsonContext.Default.Wrapped);
            return wrapped?.array?.Where(a => a != null).ToArray();
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
