using Horoscope.Platform.Services;
using WebRequest = Horoscope.Platform.Services.WebRequest;

namespace Horoscope.Desktop;

/// <summary>
/// Lets the first frames go out before the embedded service listens: a request to its address
/// waits in the background until the service has started, then goes out as usual.
/// </summary>
public sealed class EmbeddedServiceGate(IWebRequests inner, string baseAddress, Task ready) : IWebRequests
{
    public WebRequest Get(string url) => Route(url, () => inner.Get(url));

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Route(url, () => inner.PostForm(url, fields));

    public WebRequest GetTexture(string url) => Route(url, () => inner.GetTexture(url));

    private WebRequest Route(string url, Func<WebRequest> send)
    {
        if (ready.IsCompletedSuccessfully || !url.StartsWith(baseAddress, StringComparison.Ordinal))
        {
            return send();
        }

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
