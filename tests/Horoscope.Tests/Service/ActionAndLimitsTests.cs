/*
 * Posts well-formed, oversized and broken requests to a service on the loopback interface and
 * compares the status and, for most, the exact body text. The tests share one running service
 * through the class fixture and send nothing that a later test relies on, so their order does not
 * matter. Read together, the expected answers fix an order of checks: a body that cannot be read
 * is answered with 400 first, then a wrong hash with 403, and an unknown action is named only to a
 * caller with the right hash.
 */
using System.Net;
using System.Text;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class ActionAndLimitsTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    [Fact]
    public async Task TestConnection_WithTheRightHashAnswersExactlySuccess()
    {
        using HttpResponseMessage response = await host.PostFormAsync("/action",
            ("action", "TestConnection"), ("hash", ServiceOnLoopback.TOKEN));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("success", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The hash is judged before the action: GetZodiak with a wrong hash gives 403, and the same
    /// action with the right one gives 400. Action names are case-sensitive, as the lower-case
    /// testconnection row shows.
    /// </summary>
    [Theory]
    [InlineData("TestConnection", "wrong", 403, "HASH_ERROR")]
    [InlineData("TestConnection", "token-ä-12", 403, "HASH_ERROR")]
    [InlineData("TestConnection", "TOKEN-Ä-123", 403, "HASH_ERROR")]
    [InlineData("TestConnection", null, 403, "HASH_ERROR")]
    [InlineData("GetZodiak", "wrong", 403, "HASH_ERROR")]
    [InlineData("GetZodiak", ServiceOnLoopback.TOKEN, 400, "UNKNOWN_ACTION")]
    [InlineData("testconnection", ServiceOnLoopback.TOKEN, 400, "UNKNOWN_ACTION")]
    [InlineData(null, ServiceOnLoopback.TOKEN, 400, "UNKNOWN_ACTION")]
    public async Task Action_RefusesWrongTokensAndUnknownActions(string? action, string? hash, int status, string body)
    {
        // A null argument leaves its field out of the form altogether, which is a different
        // request from sending the field empty.
        var fields = new List<(string, string)>();
        if (action is not null)
        {
            fields.Add(("action", action));
        }
        if (hash is not null)
        {
            fields.Add(("hash", hash));
        }
        using HttpResponseMessage response = await host.PostFormAsync("/action", [.. fields]);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(body, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/action", false)]
    [InlineData("/spreadsheet", false)]
    [InlineData("/action", true)]
    public async Task Body_Over64KiBIsRefusedWith413(string path, bool chunked)
    {
        // The padding alone is 70 * 1024 = 71,680 bytes, past the limit of 65,536, while the
        // action and hash are correct, so size is the only ground for refusal.
        string big = "action=TestConnection&hash=" + ServiceOnLoopback.TOKEN + "&pad=" + new string('x', 70 * 1024);
        HttpContent content = chunked
            ? new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(big)))
            : new StringContent(big, Encoding.ASCII);
        // Replaces the text/plain type that StringContent sets and supplies the one StreamContent
        // lacks, so both variants arrive as a form.
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        if (chunked)
        {
            content.Headers.ContentLength = null;
        }
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        // A chunked request announces no length, so the service can find the excess only by
        // counting while it reads; the other variant declares its size up front.
        request.Headers.TransferEncodingChunked = chunked;
        using HttpResponseMessage response = await host.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    /// <summary>
    /// A complete form with both fields and the closing boundary, accepted with 200 in the last row
    /// of OddRequests. That row shows that the refusals of its cut or wrongly labelled copies come
    /// from the change made to them.
    /// </summary>
    private const string MULTIPART = "--zzz\r\nContent-Disposition: form-data; name=\"action\"\r\n\r\nTestConnection\r\n"
        + "--zzz\r\nContent-Disposition: form-data; name=\"hash\"\r\n\r\n" + ServiceOnLoopback.TOKEN + "\r\n--zzz--\r\n";

    /// <summary>
    /// Columns are path, content type, body, status and answer text. The cut at 60 characters falls
    /// after "Test" in the first value, so neither the hash nor a closing boundary follows. The %1B
    /// row carries the right token behind an escape character and gets 400 rather than 403, so
    /// control characters are refused before the hash is compared.
    /// </summary>
    public static TheoryData<string, string, string, int, string> OddRequests => new()
    {
        // Broken bodies: 400 and what is wrong, never a reset connection and never "too large".
        { "/action", "multipart/form-data; boundary=zzz", "--zzz\r\nbroken", 400, "MALFORMED_BODY" },
        { "/action", "multipart/form-data; boundary=zzz", "garbage", 400, "MALFORMED_BODY" },
        { "/action", "multipart/form-data; boundary=zzz", MULTIPART[..60], 400, "MALFORMED_BODY" },
        { "/spreadsheet", "multipart/form-data; boundary=zzz", "--zzz\r\nX-Other: 1\r\n\r\nv\r\n--zzz--\r\n", 400, "MALFORMED_BODY" },
        { "/spreadsheet", "multipart/form-data", "no boundary", 400, "NO_BOUNDARY" },
        { "/action", "multipart/form-data; boundary=\"\"", MULTIPART, 400, "NO_BOUNDARY" },
        { "/action", "application/x-www-form-urlencoded", "action=a%00", 400, "CONTROL_CHARACTER" },
        { "/action", "application/x-www-form-urlencoded", "action=TestConnection&hash=%1B" + ServiceOnLoopback.TOKEN, 400, "CONTROL_CHARACTER" },
        { "/spreadsheet", "application/x-www-form-urlencoded", string.Join('&', Enumerable.Range(0, 500).Select(i => $"k{i}=v")), 400, "TOO_MANY_FIELDS" },
        // Odd but readable: the endpoint answers what the fields say.
        { "/action", "application/x-www-form-urlencoded", "%%%&&&==&hash=%ZZ", 403, "HASH_ERROR" },
        { "/action", "application/json", "{\"action\":\"TestConnection\"}", 403, "HASH_ERROR" },
        { "/action", "text/plain", "", 403, "HASH_ERROR" },
        { "/action", "multipart/form-data; boundary=zzz", MULTIPART, 200, "success" },
    };

    [Theory]
    [MemberData(nameof(OddRequests))]
    public async Task OddBodies_GetAClearAnswerWithItsReason(string path, string contentType, string body, int status, string reason)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Sends the content type exactly as the row spells it, without the client parsing it
        // first.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using HttpResponseMessage response = await host.Client.PostAsync(path, content);

        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(reason, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task InvalidUtf8_IsAMalformedBody()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8. They are appended raw rather than
        // percent-encoded, so the body itself is undecodable.
        var content = new ByteArrayContent([.. "action=TestConnection&hash="u8, 0xFF, 0xFE]);
        content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded");
        using HttpResponseMessage response = await host.Client.PostAsync("/action", content);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("MALFORMED_BODY", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The encoded slash keeps "..%2Fappsettings.json" a single path segment, so the client does
    /// not resolve the dots away before sending. The forecast address has a language but no sign.
    /// </summary>
    [Theory]
    [InlineData("/img/nothing.png")]
    [InlineData("/img/stellarium.gif")]
    [InlineData("/img/..%2Fappsettings.json")]
    [InlineData("/forecast/ru")]
    [InlineData("/nowhere")]
    public async Task UnknownAddresses_AreNotFound(string path)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
