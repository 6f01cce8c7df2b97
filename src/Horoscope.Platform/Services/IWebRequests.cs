namespace Horoscope.Platform.Services;

/// <summary>HTTP GET, form POST and picture download, each with a time limit and a body limit.</summary>
public interface IWebRequests
{
    WebRequest Get(string url);

    /// <summary>Posts the fields, in their order, as an URL-encoded form body.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);

    WebRequest GetTexture(string url);
}
