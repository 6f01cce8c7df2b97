using System.Text.Json;
using Horoscope.Service;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Where the catalogue says its pictures are: never where the request's Host header points.</summary>
public sealed class PictureAddressTests
{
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
        await using var copy = await Running.StartAsync(options, embedded);
        using var client = new HttpClient { BaseAddress = new Uri(copy.Address) };
        using var request = new HttpRequestMessage(HttpMethod.Post, "/spreadsheet")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["action"] = "getTable", ["type"] = "Apps", ["ssid"] = "s", ["pass"] = "p",
            }),
        };
        request.Headers.Host = "evil.example:666";

        string body = await (await client.SendAsync(request)).Content.ReadAsStringAsync();

        using JsonDocument rows = JsonDocument.Parse(body[(body.IndexOf('\n') + 1)..]);
        Assert.All(rows.RootElement.EnumerateArray(), row =>
            Assert.StartsWith(prefix.Replace("{self}", copy.Address), row.GetProperty("img").GetString()));
        Assert.DoesNotContain("evil", body);
    }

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

    /// <summary>A copy started either as the desktop embeds it or as the standalone program builds it.</summary>
    private sealed class Running(Func<ValueTask> stop, string address) : IAsyncDisposable
    {
        public string Address { get; } = address;

        public static async Task<Running> StartAsync(ServiceOptions options, bool embedded)
        {
            if (embedded)
            {
                EmbeddedService service = await ForecastServiceHost.StartAsync(options);
                return new Running(service.DisposeAsync, service.BaseAddress);
            }
            WebApplication app = ForecastServiceHost.Build(options, ["http://127.0.0.1:0"], null);
            await app.StartAsync();
            string address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
                .Addresses.First().TrimEnd('/');
            return new Running(app.DisposeAsync, address);
        }

        public ValueTask DisposeAsync() => stop();
    }
}
