using System.Globalization;
using Horoscope.Platform.Services;

namespace Horoscope.App.Forecast;

/// <summary>What the two web clients count as a transport error.</summary>
public static class WebAnswer
{
    private const int SHOWN_BODY = 80;

    /// <summary>
    /// The error text of a finished request, or null when it succeeded. As the engine's own web requests
    /// do, an answer with an HTTP status of 400 or more is an error ("HTTP 404 UNKNOWN_SIGN"), not a body.
    /// The answer's body is never given raw: only its status and the log's short excerpt of it, secrets masked.
    /// </summary>
    public static string? ErrorOf(WebRequest request, ILog? log)
    {
        if (request.Error != null)
        {
            return request.Error;
        }

        if (request.StatusCode < 400)
        {
            return null;
        }

        var text = request.Text.ReplaceLineEndings(" ").Trim();
        var body = log?.Excerpt(text, SHOWN_BODY) ?? LogText.Cut(text, SHOWN_BODY);

        var code = "HTTP " + request.StatusCode.ToString(CultureInfo.InvariantCulture);
        return body.Length == 0 ? code : code + " " + body;
    }

    /// <summary>
    /// The notice term that says what happened to a failed request: no answer at all (offline or unreachable),
    /// an answer that refused it (an HTTP error status), or an answer that could not be read.
    /// </summary>
    public static string NoticeOf(WebRequest request, string offline, string refused, string unreadable) =>
        request.StatusCode >= 400 ? refused
        : request.StatusCode == 0 ? offline
        : unreadable;

    /// <summary>A request that has already failed, for a scene without web requests.</summary>
    public static WebRequest Unavailable(string url)
    {
        var request = new WebRequest(url);
        request.Fail("no web requests in this scene");
        return request;
    }
}
