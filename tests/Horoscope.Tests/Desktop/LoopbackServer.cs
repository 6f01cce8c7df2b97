/*
 * Hosts a web application on a loopback port for the lifetime of a test fixture. xUnit awaits
 * InitializeAsync before the tests and DisposeAsync after them, and BaseUrl is empty until the
 * first has finished. The routes echo what was sent, or produce awkward answers on purpose:
 * endless waits, bodies of a chosen size, broken text, redirects and pictures.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>A small Kestrel server on 127.0.0.1 with the answers the HTTP client tests need.</summary>
public sealed class LoopbackServer : IAsyncLifetime
{
    /// <summary>
    /// The last argument is the size of the unpacked pixel data: 3 rows of one filter byte plus 4
    /// pixels of 4 bytes, 51 bytes.
    /// </summary>
    public static readonly byte[] Png = Toolkit.HostilePng.Make(4, 3, 3 * (1 + 4 * 4));
    /// <summary>
    /// One pixel needs 5 bytes by the same sum, but 943,718,400 are asked for here.
    /// </summary>
    public static readonly byte[] InflateBomb = Toolkit.HostilePng.Make(1, 1, 900L * 1024 * 1024);
    public static readonly byte[] Jpeg = Toolkit.PictureSizeTests.Jpeg(4, 3);
    /// <summary>
    /// 256 million pixels, about 1 GB once decoded at 4 bytes each.
    /// </summary>
    public static readonly byte[] PngBomb = Toolkit.PictureSizeTests.Png(16000, 16000);

    private WebApplication? _app;

    public string BaseUrl { get; private set; } = "";

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so parallel runs do not collide.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.MapGet("/text", () => Results.Text("Привет, мир", "text/plain; charset=utf-8"));
        app.MapPost("/form", async (HttpRequest request) =>
        {
            var form = await request.ReadFormAsync();
            var fields = string.Join("\n", form.Select(f => $"{f.Key}={f.Value}"));
            return Results.Text($"{request.ContentType}\n{request.QueryString}\n{fields}");
        });
        app.MapPost("/raw", async (HttpRequest request) =>
        {
            using var reader = new StreamReader(request.Body, Encoding.ASCII);
            return Results.Text(await reader.ReadToEndAsync());
        });
        app.MapGet("/never", async (CancellationToken token) =>
        {
            // Ends only when the client disconnects and the token cancels the delay, so the line
            // after it is not reached.
            await Task.Delay(Timeout.Infinite, token);
            return Results.Ok();
        });
        app.MapGet("/bytes/{count:int}", async (int count, bool? declared, HttpResponse response) =>
        {
            // Without the declared length, a client learns the size only by reading the body.
            if (declared == true)
            {
                response.ContentLength = count;
            }

            var chunk = Enumerable.Repeat((byte)'a', 64 * 1024).ToArray();
            // A count of 100000 writes 65536 bytes and then 34464; zero writes none.
            for (var left = count; left > 0; left -= chunk.Length)
            {
                await response.Body.WriteAsync(chunk.AsMemory(0, Math.Min(left, chunk.Length)));
            }
        });
        // A byte order mark, 'A', two bytes that are never valid UTF-8, 'B', and a lead byte cut
        // off from its continuation.
        app.MapGet("/invalid-utf8", () => Results.Bytes(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0xFF, 0xFE, 0x42, 0xC3 }, "text/plain"));
        app.MapGet("/status/{code:int}", (int code) => Results.Text("сбой", "text/plain; charset=utf-8", Encoding.UTF8, code));
        app.MapGet("/redirect/ftp", () => Results.Redirect("ftp://example.org/x"));
        app.MapGet("/redirect/file", () => Results.Redirect("file:///etc/passwd"));
        app.MapGet("/redirect/text", () => Results.Redirect("/text"));
        app.MapGet("/redirect/loop", () => Results.Redirect("/redirect/loop"));
        // Preserving the method gives status 307, so the client must send the POST and its body
        // again.
        app.MapPost("/redirect/form", () => Results.Redirect("/form", permanent: false, preserveMethod: true));
        app.MapGet("/png", () => Results.Bytes(Png, "image/png"));
        app.MapGet("/png-bomb", () => Results.Bytes(PngBomb, "image/png"));
        app.MapGet("/inflate-bomb", () => Results.Bytes(InflateBomb, "image/png"));
        app.MapGet("/jpeg", () => Results.Bytes(Jpeg, "image/jpeg"));
        app.MapGet("/html", () => Results.Text("<html>no picture</html>", "text/html"));
        app.MapGet("/missing-png", async (HttpResponse response) =>
        {
            // Status and type must be set before the first body write, which sends the headers.
            response.StatusCode = 404;
            response.ContentType = "image/png";
            await response.Body.WriteAsync(Png);
        });
        await app.StartAsync();
        _app = app;
        // The chosen port is known only after the start. The trailing slash goes so that paths can
        // be appended.
        BaseUrl = app.Urls.First().TrimEnd('/');
    }

    public async Task DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }
    }
}
