namespace Horoscope.Service.Catalogue;

/// <summary>
/// One catalogue row as stored in apps.json. The first six members are the columns the client
/// reads; "img" holds the picture's name, which the answer turns into an address of this service.
/// Motif and colour only drive the generated picture.
/// </summary>
internal sealed class AppRow
{
    public string Name { get; init; } = "";

    public string Googleplay { get; init; } = "null";

    public string Appstore { get; init; } = "null";

    public string Windowsphone { get; init; } = "null";

    public string Amazon { get; init; } = "null";

    public string Img { get; init; } = "";

    /// <summary>What the picture draws: sky, telescope, planet, chart, moon or globe.</summary>
    public string Motif { get; init; } = "sky";

    public string Colour { get; init; } = "#808080";
}
