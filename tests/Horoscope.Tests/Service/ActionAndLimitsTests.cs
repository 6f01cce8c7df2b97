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
        string big = "action=TestConnection&hash=" + ServiceOnLoopback.TOKEN + "&pad=" + new string('x', 70 * 1024);
        HttpContent content = chunked
            ? new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes(big)))
            : new StringContent(big, Encoding.ASCII);
        content.Headers.ContentType = new("application/x-www-form-urlencoded");
        if (chunked)
        {
            content.Headers.ContentLength = null;
        }
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.TransferEncodingChunked = chunked;
        using HttpResponseMessage response = await host.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    public static TheoryData<string, string, string> OddRequests => new()
    {
        { "/action", "application/x-www-form-urlencoded", "%%%&&&==&hash=%ZZ" },
        { "/action", "multipart/form-data; boundary=zzz", "--zzz\r\nbroken" },
        { "/action", "application/json", "{\"action\":\"TestConnection\"}" },
        { "/spreadsheet", "multipart/form-data", "no boundary" },
        { "/spreadsheet", "application/x-www-form-urlencoded", string.Join('&', Enumerable.Range(0, 500).Select(i => $"k{i}=v")) },
        { "/action", "text/plain", "" },
    };

    [Theory]
    [MemberData(nameof(OddRequests))]
    public async Task OddBodies_GetAClearClientError(string path, string contentType, string body)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using HttpResponseMessage response = await host.Client.PostAsync(path, content);

        Assert.InRange((int)response.StatusCode, 400, 499);
    }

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
