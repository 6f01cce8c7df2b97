using System.Text;
using Horoscope.Desktop.Net;
using Horoscope.Platform.Services;
using Horoscope.Service;
using WebRequest = Horoscope.Platform.Services.WebRequest;

namespace Horoscope.Desktop;

/// <summary>
/// The way to the embedded service. What the window asks of it (forecasts, the sky, the catalogue and its pictures,
/// the connection test) is answered inside the process (the same endpoints, no HTTP); any other request to its
/// address starts the web server through <paramref name="begin"/> (given the path asked for) when it has not
/// started yet, waits in the background until it listens, then goes out as usual.
/// </summary>
public sealed class EmbeddedServiceGate(IWebRequests inner, string baseAddress, Task ready, InProcessAnswers? answers = null, Action<string>? begin = null)
    : IWebRequests
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public WebRequest Get(string url) => Answer(url, "GET", null) ?? Route(url, () => inner.Get(url));

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Answer(url, "POST", fields) ?? Route(url, () => inner.PostForm(url, fields));

    public WebRequest GetTexture(string url) => Answer(url, "GET", null, picture: true) ?? Route(url, () => inner.GetTexture(url));

    private WebRequest? Answer(string url, string method, IReadOnlyList<KeyValuePair<string, string>>? fields, bool picture = false)
    {
        if (answers is null || !url.StartsWith(baseAddress + "/", StringComparison.Ordinal))
        {
            return null;
        }

        var answering = answers.TryAnswer(method, url[baseAddress.Length..], fields);
        if (answering is null)
        {
            return null;
        }

        // Completes off the frame, as a transfer would; the frame polls it.
        var request = new WebRequest(url);
        _ = answering.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully && picture)
            {
                HttpWebRequests.CompletePicture(request, t.Result.StatusCode, t.Result.Body);
            }
            else if (t.IsCompletedSuccessfully)
            {
                request.Complete(t.Result.StatusCode, Utf8.GetString(t.Result.Body));
            }
            else
            {
                request.Fail("the built-in forecast service failed: " + (t.Exception?.InnerException?.Message ?? "cancelled"));
            }
        }, TaskScheduler.Default);
        return request;
    }

    private WebRequest Route(string url, Func<WebRequest> send)
    {
        if (ready.IsCompletedSuccessfully || !url.StartsWith(baseAddress, StringComparison.Ordinal))
        {
            return send();
        }

        begin?.Invoke(url[baseAddress.Length..]);
        var outer = new WebRequest(url);
        _ = Task.Run(async () =>
        {
            try
            {
                await ready.WaitAsync(TimeSpan.FromSeconds(15)).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                outer.Fail("the built-in forecast service did not start: " + e.Message);
                return;
            }

            var r = send();
            while (!r.IsDone)
            {
                await Task.Delay(2).ConfigureAwait(false);
            }

            if (r.Error != null)
            {
                outer.Fail(r.Error, r.StatusCode);
            }
            else
            {
                outer.Complete(r.StatusCode, r.Text, r.Texture);
            }
        });
        return outer;
    }
}
