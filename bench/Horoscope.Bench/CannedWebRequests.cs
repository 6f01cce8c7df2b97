using Horoscope.Platform.Services;

namespace Horoscope.Bench;

/// <summary>
/// Answers at once: the connection test with "success", every forecast with one body the real service wrote
/// (forecast-ru-5.json, GET /forecast/ru/5), anything else with an error.
/// </summary>
internal sealed class CannedWebRequests(string forecastBody) : IWebRequests
{
    public const string BASE = "http://bench.invalid";

    public WebRequest Get(string url)
    {
        var r = new WebRequest(url);
        if (url.StartsWith(BASE + "/forecast/", StringComparison.Ordinal))
        {
            r.Complete(200, forecastBody);
        }
        else
        {
            r.Fail("not served in the benchmark", 404);
        }

        return r;
    }

    /// <summary>The answer to the catalogue's spreadsheet request; none when null.</summary>
    public string? Table { get; init; }

    /// <summary>Picture downloads stay under way for good instead of failing at once.</summary>
    public bool PicturesNeverArrive { get; init; }

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var r = new WebRequest(url);
        if (url == BASE + "/action")
        {
            r.Complete(200, "success");
        }
        else if (url == BASE + "/spreadsheet" && Table is { } table)
        {
            r.Complete(200, table);
        }
        else
        {
            r.Fail("not served in the benchmark", 404);
        }

        return r;
    }

    public WebRequest GetTexture(string url)
    {
        var r = new WebRequest(url);
        if (!PicturesNeverArrive)
        {
            r.Fail("not served in the benchmark", 404);
        }

        return r;
    }
}
