/*
 * Stands in for the network by answering each call with a new pending WebRequest and noting it in
 * call order. The test finds that same instance in Sent and completes or fails it, which is how
 * the caller gets its answer.
 */
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Harness;

/// <summary>Web requests that only record what was asked; every transfer stays pending until the test completes it.</summary>
public sealed class RecordingWebRequests : IWebRequests
{
    private readonly List<(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields, WebRequest Request)> _sent = [];

    public IReadOnlyList<(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields, WebRequest Request)> Sent
    {
        get
        {
            lock (_sent)
            {
                // Returns a copy, so a test can go through it while further requests are added.
                return [.. _sent];
            }
        }
    }

    public WebRequest Get(string url) => Add("GET", url, []);

    /// <summary>
    /// The fields are copied, so later changes to the caller's list leave the record as sent.
    /// </summary>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Add("POST", url, [.. fields]);

    public WebRequest GetTexture(string url) => Add("TEXTURE", url, []);

    private WebRequest Add(string method, string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var request = new WebRequest(url);
        lock (_sent)
        {
            _sent.Add((method, url, fields, request));
        }

        return request;
    }
}
