using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Harness;

/// <summary>
/// Real web requests whose answers a scene on a manual clock sees at the start of the frame after they were sent,
/// however busy the machine is. The scene gets a request of its own for each real one, and only
/// <see cref="Settle"/>, called by the runner before every frame, hands an answer over: it holds the clock until
/// every request in flight is answered, so scene time never passes while an answer travels over loopback, and no
/// answer lands halfway through a frame. A request still unanswered after <see cref="Patience"/> of real time (a
/// server that keeps it open, or holds it until the test lets it go) stops holding the clock; its answer is handed
/// over at the first frame after it comes, and the scene's own time limits and busy indicator run on meanwhile.
/// </summary>
public sealed class SettledWebRequests(IWebRequests inner) : IWebRequests
{
    private readonly List<(WebRequest Real, WebRequest Seen, long Sent)> _inFlight = [];

    public IWebRequests Inner { get; } = inner;

    /// <summary>How long one request may hold the clock.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(2);

    public WebRequest Get(string url) => Track(Inner.Get(url));

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => Track(Inner.PostForm(url, fields));

    public WebRequest GetTexture(string url) => Track(Inner.GetTexture(url));

    /// <summary>Hands over every answer that has come, waiting for those still within their patience.</summary>
    public void Settle()
    {
        (WebRequest Real, WebRequest Seen, long Sent)[] pending;
        lock (_inFlight)
        {
            if (_inFlight.Count == 0)
            {
                return;
            }

            pending = [.. _inFlight];
        }

        var patience = Patience;
        foreach (var (real, seen, sent) in pending)
        {
            var spin = default(SpinWait);
            while (!real.IsDone && Stopwatch.GetElapsedTime(sent) < patience)
            {
                spin.SpinOnce(sleep1Threshold: 20);
            }

            if (real.IsDone)
            {
                HandOver(real, seen);
                lock (_inFlight)
                {
                    _inFlight.RemoveAll(r => r.Seen == seen);
                }
            }
        }
    }

    private static void HandOver(WebRequest real, WebRequest seen)
    {
        if (real.Error != null)
        {
            seen.Fail(real.Error, real.StatusCode);
        }
        else
        {
            seen.Complete(real.StatusCode, real.Text, real.Texture);
        }
    }

    private WebRequest Track(WebRequest real)
    {
        // Refused before it left (an address the transport will not try): the caller learns it at once, as without us.
        if (real.IsDone && real.Error != null)
        {
            return real;
        }

        var seen = new WebRequest(real.Url);
        lock (_inFlight)
        {
            _inFlight.Add((real, seen, Stopwatch.GetTimestamp()));
        }

        return seen;
    }
}
