using System.Globalization;
using System.Text;
using Horoscope.Platform.Services;
using DecompressionMethods = System.Net.DecompressionMethods;
using WebRequest = Horoscope.Platform.Services.WebRequest;

namespace Horoscope.Desktop.Net;

/// <summary>
/// HTTP transfers on one shared client. Each request runs in the background and completes its
/// <see cref="WebRequest"/>, which the main loop polls. A transport problem (refused, unknown host,
/// time limit, body over the size limit) ends in <see cref="WebRequest.Fail"/>. An answer with any
/// status code, 4xx and 5xx included, completes with its body and <see cref="WebRequest.StatusCode"/>,
/// as a browser would deliver it: callers that must treat a server error as a failure check the code.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const int DEFAULT_BODY_LIMIT = 1024 * 1024;
    public const int MAX_REDIRECTS = 5;
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(15);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly HttpClient _client;
    private readonly CancellationTokenSource _closing = new();
    private int _disposed;

    public HttpWebRequests(TimeSpan? timeLimit = null, int bodyLimit = DEFAULT_BODY_LIMIT)
        : this(timeLimit, bodyLimit, null)
    {
    }

    /// <param name="certificateCheck">Instead of the system's trust store, for a test server's own certificate.</param>
    internal HttpWebRequests(TimeSpan? timeLimit, int bodyLimit, System.Net.Security.RemoteCertificateValidationCallback? certificateCheck)
    {
        TimeLimit = timeLimit is { } t && t > TimeSpan.Zero ? t : DefaultTimeLimit;
        BodyLimit = bodyLimit > 0 ? bodyLimit : DEFAULT_BODY_LIMIT;
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = TimeLimit,
            // Redirects are followed by hand, each target checked like the first address.
            AllowAutoRedirect = false,
            // DNS changes reach long runs of the application.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        if (certificateCheck is not null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = certificateCheck;
        }

        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("horoscope/1.0");
    }

    public TimeSpan TimeLimit { get; }

    public int BodyLimit { get; }

    public WebRequest Get(string url) => Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), texture: false);

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        // Copied now: the caller may reuse its list while the transfer runs.
        var copy = fields.ToArray();
        return Start(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(copy) }, texture: false);
    }

    public WebRequest GetTexture(string url) => Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), texture: true);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _closing.Cancel();
        _client.Dispose();
    }

    private WebRequest Start(string url, Func<HttpRequestMessage> message, bool texture)
    {
        var request = new WebRequest(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail($"not an http or https address: {url}");
            return request;
        }

        if (Volatile.Read(ref _disposed) != 0)
        {
            request.Fail("the network client is closed");
            return request;
        }

        _ = Task.Run(() => RunAsync(request, message, texture));
        return request;
    }

    private async Task RunAsync(WebRequest request, Func<HttpRequestMessage> message, bool texture)
    {
        CancellationTokenSource? limit = null;
        try
        {
            limit = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
            limit.CancelAfter(TimeLimit);
            using var response = await SendFollowingAsync(message, limit.Token).ConfigureAwait(false);
            if (response is null)
            {
                request.Fail($"more than {MAX_REDIRECTS} redirects");
                return;
            }

            var status = (int)response.StatusCode;
            var body = await ReadBodyAsync(response, limit.Token).ConfigureAwait(false);
            if (body is null)
            {
                request.Fail($"answer larger than {BodyLimit.ToString(CultureInfo.InvariantCulture)} bytes", status);
                return;
            }

            if (!texture)
            {
                request.Complete(status, Decode(body));
            }
            else
            {
                CompletePicture(request, status, body);
            }
        }
        catch (OperationCanceledException) when (_closing.IsCancellationRequested)
        {
            request.Fail("the network client is closed");
        }
        catch (OperationCanceledException)
        {
            request.Fail($"timed out after {TimeLimit.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (ObjectDisposedException)
        {
            request.Fail("the network client is closed");
        }
        catch (RedirectRefusedException e)
        {
            request.Fail(e.Message);
        }
        catch (Exception e)
        {
            request.Fail(Describe(e));
        }
        finally
        {
            limit?.Dispose();
        }
    }

    /// <summary>
    /// Sends the request and follows up to <see cref="MAX_REDIRECTS"/> redirects, each only to an http or https
    /// address; a 303, or a 301 or 302 after a form, continues as a GET as browsers do. Null after too many.
    /// </summary>
    private async Task<HttpResponseMessage?> SendFollowingAsync(Func<HttpRequestMessage> message, CancellationToken token)
    {
        var next = message();
        for (var hop = 0; hop <= MAX_REDIRECTS; hop++)
        {
            using var sent = next;
            var response = await _client.SendAsync(sent, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            {
                return response;
            }

            response.Dispose();
            var target = location.IsAbsoluteUri ? location : new Uri(sent.RequestUri!, location);
            if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            {
                throw new RedirectRefusedException($"redirect to a non-web address refused: {LogText.Escape(target.OriginalString, 200)}");
            }

            // The form (with its token or password) would go again in clear.
            if (sent.RequestUri!.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp)
            {
                throw new RedirectRefusedException($"redirect from https to plain http refused: {LogText.Escape(target.OriginalString, 200)}");
            }

            var asGet = status == 303 || (status is 301 or 302 && sent.Method == HttpMethod.Post);
            next = asGet ? new HttpRequestMessage(HttpMethod.Get, target) : Again(sent, target);
        }

        return null;
    }

    // 307 and 308 repeat the request as it was; the form body is sent again.
    private static HttpRequestMessage Again(HttpRequestMessage sent, Uri target) =>
        new(sent.Method, target) { Content = sent.Content is FormUrlEncodedContent form ? Copy(form) : null };

    private static ByteArrayContent Copy(HttpContent content)
    {
        var copy = new ByteArrayContent(content.ReadAsByteArrayAsync().GetAwaiter().GetResult());
        copy.Headers.ContentType = content.Headers.ContentType;
        return copy;
    }

    /// <summary>The body, or null when it is longer than the limit.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength is { } declared && declared > BodyLimit)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0)
            {
                return buffer.ToArray();
            }

            if (buffer.Length + read > BodyLimit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }
    }

    private static string Decode(byte[] body)
    {
        // A byte order mark is not part of the text (the JSON reader would trip over it).
        var start = body.Length >= 3 && body[0] == 0xEF && body[1] == 0xBB && body[2] == 0xBF ? 3 : 0;
        return Utf8.GetString(body, start, body.Length - start);
    }

    /// <summary>Completes a picture download with its body, or fails it when the body is no picture or too large.</summary>
    internal static void CompletePicture(WebRequest request, int status, byte[] body)
    {
        if (status is < 200 or > 299 || !IsPicture(body))
        {
            request.Fail("not a picture", status);
        }
        // Here, off the frame: the check inflates the image data as far as its declared size allows.
        else if (PictureSize.RefusalOfWhole(body) is { } refused)
        {
            request.Fail(refused, status);
        }
        else
        {
            request.Complete(status, "", new ImageData(body, request.Url));
        }
    }

    private static bool IsPicture(byte[] body)
        => body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])
            || body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    // HttpClient wraps the socket error; the inner text ("Connection refused") is the useful part.
    private static string Describe(Exception e)
    {
        var text = e.Message;
        if (e is HttpRequestException { InnerException: { } inner } && !text.Contains(inner.Message, StringComparison.Ordinal))
        {
            text += " (" + inner.Message + ")";
        }

        return text;
    }
}
