/*
 * Maps one JSON catalogue row to properties by lowercase column name; a column absent from the
 * JSON leaves its property's default.
 */
using System.Text.Json.Serialization;

namespace Horoscope.App.Engagement;

/// <summary>One row of the catalogue table; members carry their column names.</summary>
public sealed class AppData
{
    [JsonPropertyName("name")]
    public string Name { get; set; } = "";

    /// <summary>
    /// The default is the text "null", not a null reference, so a null check does not catch it.
    /// </summary>
    [JsonPropertyName("googleplay")]
    public string GooglePlay { get; set; } = "null";

    [JsonPropertyName("appstore")]
    public string AppStore { get; set; } = "null";

    [JsonPropertyName("windowsphone")]
    public string WindowsPhone { get; set; } = "null";

    [JsonPropertyName("amazon")]
    public string Amazon { get; set; } = "null";

    [JsonPropertyName("img")]
    public string Img { get; set; } = "";
}
