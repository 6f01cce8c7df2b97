/*
 * Starts a copy of the service, standalone or embedded, and asks its spreadsheet route for the
 * Apps table while sending a foreign Host header. Each picture address in the reply must start
 * with the prefix that the setup calls for. A second test covers the parser of the public address
 * setting, which decides what can reach that prefix.
 */
using System.Text.Json;
using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Where the catalogue says its pictures are: never where the request's Host header points.</summary>
public sealed class PictureAddressTests
{
    /// <summary>
    /// Each row holds the public address, whether the copy is embedded, and the expected prefix.
    /// {self} is filled in by the test, because the copy's address is known only once it runs. A
    /// base with or without a final slash gives exactly one slash before img.
    /// </summary>
    public static TheoryData<string?, bool, string> Setups => new()
    {
        // Standalone without a public address: relative, so any front end in between keeps working.
        { null, false, "/img/" },
        { "https://stars.example/horoscope/", false, "https://stars.example/horoscope/img/" },
        { "http://10.0.0.7:8080", true, "http://10.0.0.7:8080/img/" },
        // Embedded without one: the copy's own loopback address, which the desktop fetches from.
        { null, true, "{self}/img/" },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public async Task Pictures_FollowThePublicBaseAddressAndIgnoreTheHostHeader(string? publicBase, bool embedded, string prefix)
    {
        var options = new ServiceOptions
        {
            SpreadsheetId = "s",
            SpreadsheetPassword = "p",
            PublicBaseUrl = publicBase is null ? null : new Uri(publicBase),
        };
        await using var copy = await RunningCopy.StartAsync(options, embedded);
        using var client = new HttpClient { BaseAddress = new Uri(copy.Address) };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/spreadsheet")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["action"] = "getTable", ["type"] = "Apps", ["ssid"] = "s", ["pass"] = "p",
            }),
        };
        // Only the header is foreign; the connection still goes to the client's base address.
        request.Headers.Host = "evil.example:666";

        string body = await (await client.SendAsync(request)).Content.ReadAsStringAsync();

        using JsonDocument rows = JsonDocument.Parse(body[(body.IndexOf('\n') + 1)..]);
        Assert.All(rows.RootElement.EnumerateArray(), row =>
            Assert.StartsWith(prefix.Replace("{self}", copy.Address), row.GetProperty("img").GetString()));
        // Searches the whole reply, including the first line that is cut off before the JSON is
        // parsed.
        Assert.DoesNotContain("evil", body);
    }

    /// <summary>
    /// Accepted are absolute http and https addresses, with or without a path. A query or a user
    /// name and password is refused, as pictures' paths are appended to this address.
    /// </summary>
    [Theory]
    [InlineData("https://stars.example/h", true)]
    [InlineData("http://10.0.0.7:8080/", true)]
    [InlineData("stars.example", false)]
    [InlineData("ftp://stars.example/", false)]
    [InlineData("https://stars.example/?a=1", false)]
    [InlineData("https://user:pw@stars.example/", false)]
    public void PublicBaseSetting_MustBeAnAbsoluteWebAddress(string text, bool accepted)
    {
        Assert.Equal(accepted, Program.TryPublicBase(text, out _));
    }
}
