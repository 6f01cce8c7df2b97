namespace Horoscope.Platform.Services;

/// <summary>
/// One HTTP transfer. It completes in the background; routines on the main loop poll
/// <see cref="IsDone"/> once per frame, so nothing here calls back into the scene.
/// </summary>
public sealed class WebRequest
{
    private volatile bool _isDone;

    public WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _isDone;

    /// <summary>The transport's error text, or null when the transfer succeeded.</summary>
    public string? Error { get; private set; }

    public int StatusCode { get; private set; }

    /// <summary>The body decoded as UTF-8 (invalid bytes become replacement characters).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body as a picture, for texture downloads that succeeded.</summary>
    public ImageData? Texture { get; private set; }

    public void Complete(int statusCode, string text, ImageData? texture = null)
    {
        StatusCode = statusCode;
        Text = text;
        Texture = texture;
        _isDone = true;
    }

    public void Fail(string error, int statusCode = 0)
    {
        Error = string.IsNullOrEmpty(error) ? "unknown error" : error;
        StatusCode = statusCode;
        _isDone = true;
    }
}
