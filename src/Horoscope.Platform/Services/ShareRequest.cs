namespace Horoscope.Platform.Services;

/// <summary>What is handed to the share sheet: a text, a link and pictures.</summary>
public sealed class ShareRequest
{
    public string Text { get; set; } = "";

    public string Link { get; set; } = "";

    public IList<ImageData> Images { get; } = [];

    /// <summary>The forecast as a picture, when the share can offer one.</summary>
    public PictureCard? Card { get; set; }
}
