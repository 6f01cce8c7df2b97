/*
 * Drives HttpWebRequests against a local HTTP server and checks what a finished WebRequest holds:
 * error, status code, text or picture. xUnit shares one LoopbackServer among the tests of the
 * class, while each test gets its own client and disposes it. Get, PostForm and GetTexture return
 * a request at once, and the tests wait for IsDone through Done before reading results. The alias
 * selects the platform's WebRequest over the type of that name in System.Net.
 */
using System.Net;
using System.Net.Sockets;
using Horoscope.Desktop.Net;
using Xunit;
using WebRequest = Horoscope.Platform.Services.WebRequest;

namespace Horoscope.Tests.Desktop;

public sealed class HttpWebRequestsTests(LoopbackServer server) : IClassFixture<LoopbackServer>, IDisposable
{
    private readonly HttpWebRequests _web = new();

    public void Dispose() => _web.Dispose();

    [Fact]
    public async Task GetCompletesWithTheBodyAsText()
    {
        var request = await Done(_web.Get(server.BaseUrl + "/text"));

        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("Привет, мир", request.Text);
    }

    /// <summary>
    /// Each hop's scheme is checked, so an ftp or file target ends the request with an error that
    /// names the address. The loop row shows that the chain is bounded at five, and a refused
    /// request has empty text, not null.
    /// </summary>
    [Theory]
    [InlineData("/redirect/text", null)]
    [InlineData("/redirect/ftp", "redirect to a non-web address refused: ftp://example.org/x")]
    [InlineData("/redirect/file", "redirect to a non-web address refused: file:///etc/passwd")]
    [InlineData("/redirect/loop", "more than 5 redirects")]
    public async Task RedirectsAreFollowedOnlyToWebAddresses(string path, string? error)
    {
        var request = await Done(_web.Get(server.BaseUrl + path));

        Assert.Equal(error, request.Error);
        Assert.Equal(error == null ? "Привет, мир" : "", request.Text);
    }

    /// <summary>
    /// A redirect that preserves the method must carry the body too; without it the second server
    /// call would receive a POST with no fields.
    /// </summary>
    [Fact]
    public async Task AFormRedirectedWithItsMethodKeptIsSentAgain()
    {
        var request = await Done(_web.PostForm(server.BaseUrl + "/redirect/form", [new("action", "TestConnection")]));

        Assert.Null(request.Error);
        Assert.EndsWith("\naction=TestConnection", request.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task FormFieldsTravelInTheBodyInTheirOrder()
    {
        KeyValuePair<string, string>[] fields =
        [
            new("action", "getTable"),
            new("type", "Таблица приложений"),
            new("ssid", "a&b=c+d"),
            new("pass", "пароль"),
        ];

        var parsed = await Done(_web.PostForm(server.BaseUrl + "/form", fields));
        var raw = await Done(_web.PostForm(server.BaseUrl + "/raw", fields));

        var lines = parsed.Text.Split('\n');
        // The content type is compared as a whole, so an added charset parameter would break this.
        Assert.Equal("application/x-www-form-urlencoded", lines[0]);
        Assert.Equal("", lines[1]);
        Assert.Equal(["action=getTable", "type=Таблица приложений", "ssid=a&b=c+d", "pass=пароль"], lines[2..]);
        Assert.StartsWith("action=getTable&type=%D0%A2%D0%B0%D0%B1", raw.Text, StringComparison.Ordinal);
        // Characters with a meaning in form encoding are escaped inside a value: a&b=c+d travels
        // as a%26b%3Dc%2Bd, otherwise the server would see extra fields and a space.
        Assert.Contains("&ssid=a%26b%3Dc%2Bd&pass=", raw.Text, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AServerThatNeverAnswersEndsAtTheTimeLimit()
    {
        // A separate client with a one-second limit, far below the roughly 30 seconds for which
        // Done keeps polling.
        using var web = new HttpWebRequests(TimeSpan.FromSeconds(1));

        var request = await Done(web.Get(server.BaseUrl + "/never"));

        Assert.Equal("timed out after 1 s", request.Error);
    }

    /// <summary>
    /// The last row is a single byte over the limit and pairs with the test of exactly the limit
    /// below, fixing the boundary: 1048576 bytes pass, 1048577 fail. No partial text is handed out.
    /// </summary>
    [Theory]
    [InlineData(5 * 1024 * 1024, false)]
    [InlineData(5 * 1024 * 1024, true)]
    [InlineData(HttpWebRequests.DEFAULT_BODY_LIMIT + 1, false)]
    public async Task ABodyOverTheLimitIsATransportError(int size, bool declared)
    {
        var request = await Done(_web.Get($"{server.BaseUrl}/bytes/{size}?declared={declared}"));

        Assert.Equal("answer larger than 1048576 bytes", request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public async Task ABodyOfExactlyTheLimitArrivesWhole()
    {
        var request = await Done(_web.Get($"{server.BaseUrl}/bytes/{HttpWebRequests.DEFAULT_BODY_LIMIT}"));

        Assert.Null(request.Error);
        Assert.Equal(HttpWebRequests.DEFAULT_BODY_LIMIT, request.Text.Length);
    }

    [Fact]
    public async Task ARefusedConnectionFailsWithTheSocketsMessage()
    {
        // Port 0 lets the system choose a free port. Stopping the listener leaves nothing
        // accepting there, so the connection is refused at once.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var request = await Done(_web.Get($"http://127.0.0.1:{port}/text"));

        Assert.Contains("refused", request.Error, StringComparison.OrdinalIgnoreCase);
        // Zero means that no HTTP answer arrived.
        Assert.Equal(0, request.StatusCode);
    }

    /// <summary>
    /// Malformed bytes do not fail the request; the valid letters around them survive and the
    /// decoder puts U+FFFD in their place.
    /// </summary>
    [Fact]
    public async Task InvalidUtf8BecomesReplacementCharacters()
    {
        var request = await Done(_web.Get(server.BaseUrl + "/invalid-utf8"));

        Assert.Null(request.Error);
        Assert.Equal("A\uFFFD\uFFFDB\uFFFD", request.Text);
    }

    /// <summary>
    /// Error is reserved for failures of the transfer itself. An HTTP error status leaves it null
    /// and keeps the body, so callers have to look at StatusCode as well.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task AnErrorStatusCompletesWithItsBodyAndCode(int code)
    {
        var request = await Done(_web.Get($"{server.BaseUrl}/status/{code}"));

        Assert.Null(request.Error);
        Assert.Equal(code, request.StatusCode);
        Assert.Equal("сбой", request.Text);
    }

    [Theory]
    [InlineData("/png")]
    [InlineData("/jpeg")]
    public async Task APictureDownloadCompletesWithItsBytes(string path)
    {
        var request = await Done(_web.GetTexture(server.BaseUrl + path));

        Assert.Null(request.Error);
        Assert.Equal(path == "/png" ? LoopbackServer.Png : LoopbackServer.Jpeg, request.Texture?.Bytes);
    }

    /// <summary>
    /// A status of 200 is not enough for a picture. The status is kept beside the error, so a 404
    /// can be told from a page with the wrong content.
    /// </summary>
    [Theory]
    [InlineData("/html", 200)]
    [InlineData("/missing-png", 404)]
    [InlineData("/text", 200)]
    public async Task ADownloadThatIsNoPictureFails(string path, int status)
    {
        var request = await Done(_web.GetTexture(server.BaseUrl + path));

        Assert.Equal("not a picture", request.Error);
        Assert.Equal(status, request.StatusCode);
        Assert.Null(request.Texture);
    }

    /// <summary>
    /// Two separate guards: the first rejects by the declared dimensions, the second catches a PNG
    /// that claims 1×1 pixels but carries more image data than that size needs.
    /// </summary>
    [Theory]
    [InlineData("/png-bomb", "a picture of 16000×16000 pixels is larger than 2048×2048")]
    [InlineData("/inflate-bomb", "a PNG of 1×1 pixels with more image data than that")]
    public async Task APictureBombIsRefusedBeforeAnythingDecodesIt(string path, string refusal)
    {
        var request = await Done(_web.GetTexture(server.BaseUrl + path));

        Assert.Equal(refusal, request.Error);
        Assert.Null(request.Texture);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("")]
    public void OnlyHttpAddressesAreFetched(string url)
    {
        // A refused address does not throw. The request comes back already finished with its error
        // set, so no polling is needed here.
        var request = _web.Get(url);

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
    }

    // Polls as the main loop would; the bound only keeps a broken build from hanging the run.
    private static async Task<WebRequest> Done(WebRequest request)
    {
        for (var i = 0; i < 3000 && !request.IsDone; i++)
        {
            await Task.Delay(10);
        }

        Assert.True(request.IsDone, $"{request.Url} never finished");
        return request;
    }
}
