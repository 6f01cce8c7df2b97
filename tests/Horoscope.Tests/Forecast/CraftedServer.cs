using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Horoscope.Tests.Forecast;

/// <summary>
/// A Kestrel server on 127.0.0.1 with a free port that serves crafted answers: the forecast path
/// "/forecast/{lang}/{sign}" and the action path "/action", each answered by a settable handler, and
/// every request recorded (forecast paths; action bodies as sent, fields in their order).
/// </summary>
public sealed class CraftedServer : IAsyncDisposable
{
    public const string FORECAST_TEMPLATE = "/forecast/{0}/{1}";

    private readonly WebApplication _app;
    private readonly ConcurrentQueue<string> _forecasts = new();
    private readonly ConcurrentQueue<string> _actions = new();

    private CraftedServer(WebApplication app) => _app = app;

    public string BaseAddress { get; private set; } = "";

    public string ForecastUrl => BaseAddress + FORECAST_TEMPLATE;

    public string ActionUrl => BaseAddress + "/action";

    public int Port => new Uri(BaseAddress).Port;

    /// <summary>Answers a forecast request; a JSON body of every period by default.</summary>
    public Func<HttpContext, Task> Forecast { get; set; } = c => Json(c, Answers.Full());

    /// <summary>Answers an action request; "success" by default.</summary>
    public Func<HttpContext, Task> Action { get; set; } = c => Text(c, "success");

    /// <summary>Paths of the forecast requests, "/forecast/ru/12", in order of arrival.</summary>
    public IReadOnlyList<string> ForecastPaths => [.. _forecasts];

    /// <summary>The raw form bodies of the action requests, "action=TestConnection&amp;hash=…", in order of arrival.</summary>
    public IReadOnlyList<string> ActionBodies => [.. _actions];

    /// <summary>Starts on <paramref name="port"/>, a free one when 0 (a given port brings a stopped server back at its address).</summary>
    public static async Task<CraftedServer> StartAsync(int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var app = builder.Build();
        var server = new CraftedServer(app);
        app.MapGet("/forecast/{lang}/{sign}", context =>
        {
            server._forecasts.Enqueue(context.Request.Path.Value ?? "");
            return server.Forecast(context);
        });
        app.MapPost("/action", async context =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            server._actions.Enqueue(await reader.ReadToEndAsync(context.RequestAborted));
            await server.Action(context);
        });
        await app.StartAsync();
        server.BaseAddress = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
            .Addresses.First().TrimEnd('/');
        return server;
    }

    public static Task Json(HttpContext context, string body, int status = 200)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(body, context.RequestAborted);
    }

    public static Task Text(HttpContext context, string body, int status = 200)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>Keeps the request open without an answer until the client gives up.</summary>
    public static async Task NeverAnswer(HttpContext context)
    {
        try
        {
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>A body of <paramref name="bytes"/> bytes without a declared length, written in pieces.</summary>
    public static async Task Huge(HttpContext context, int bytes)
    {
        context.Response.ContentType = "application/json";
        var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
        try
        {
            await context.Response.Body.WriteAsync(Encoding.ASCII.GetBytes("{\"today\":{\"text\":\""), context.RequestAborted);
            for (var written = 0; written < bytes; written += chunk.Length)
            {
                await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
            }

            await context.Response.Body.WriteAsync(Encoding.ASCII.GetBytes(".\"}}"), context.RequestAborted);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
        }
    }

    /// <summary>An address on loopback where nothing listens: connecting is refused.</summary>
    public static string RefusedAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
