using Horoscope.Service.Endpoints;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Horoscope.Service;

/// <summary>Builds and starts the service, in-process for the desktop or as its own program.</summary>
public static class ForecastServiceHost
{
    /// <summary>Starts a copy on 127.0.0.1 with a free port; the caller owns it and disposes it.</summary>
    /// <param name="shared">Answers already given inside the process: the copy then serves from the same caches.</param>
    public static async Task<EmbeddedService> StartAsync(ServiceOptions options, InProcessAnswers? shared = null, CancellationToken ct = default)
    {
        WebApplication app = Build(options, [$"http://127.0.0.1:{options.Port}"], null, inProcess: true, shared?.State);
        await app.StartAsync(ct);
        string address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
            .Addresses.First().TrimEnd('/');
        ServiceState state = app.Services.GetRequiredService<ServiceState>();
        if (options.PublicBaseUrl is null)
        {
            // The desktop fetches the pictures itself, from the copy it started.
            state.PictureOrigin = address;
        }
        return new EmbeddedService(app, address, options);
    }

    internal static WebApplication Build(ServiceOptions options, IReadOnlyList<string> urls, IConfiguration? logging, bool inProcess = false,
        ServiceState? shared = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ForecastServiceHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // Settings arrive through the options; no file of the hosting program leaks into the service.
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection();
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        // Any level at all for this category makes the host give every request an Activity and a log scope, which
        // cost cached answers a tenth of their rate (bench/service/reference.sh); its lines are the per-request
        // "Request starting/finished" ones. A setting that names the category still turns them on.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        if (logging is not null)
        {
            builder.Logging.AddConfiguration(logging);
        }
        builder.Logging.AddSimpleConsole(c => c.SingleLine = true);
        builder.WebHost.UseUrls([.. urls]);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            options.Limits.Apply(k.Limits);
        });
        ServiceState state = shared ?? new ServiceState(options);
        if (shared is null)
        {
            // Made by a factory, so the container disposes it with the host.
            builder.Services.AddSingleton(_ => state);
        }
        else
        {
            // Owned by the in-process answers, which outlive the host.
            builder.Services.AddSingleton(state);
        }
        if (inProcess)
        {
            builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        }
        WebApplication app = builder.Build();
        ILogger log = app.Logger;
        app.Use(async (context, next) =>
        {
            if (context.Request.ContentLength > ServiceSettings.MAX_BODY_BYTES)
            {
                await PlainText.WriteAsync(context, StatusCodes.Status413PayloadTooLarge, "TOO_LARGE");
                return;
            }
            try
            {
                await next(context);
            }
            catch (BadHttpRequestException ex) when (!context.Response.HasStarted)
            {
                await PlainText.WriteAsync(context, ex.StatusCode, "BAD_REQUEST");
            }
            catch (Exception ex) when (ex is not OperationCanceledException && !context.Response.HasStarted)
            {
                // As the client sent it, percent-encoded: a decoded path could carry line breaks or bidi controls into the log.
                ServiceLog.RequestFailed(log, ex, context.Request.Path.ToUriComponent());
                await PlainText.WriteAsync(context, StatusCodes.Status500InternalServerError, "SERVER_ERROR");
            }
        });
        app.MapGet(HealthEndpoint.PATH, HealthEndpoint.HandleAsync);
        app.MapGet("/forecast/{lang}/{sign}", context => ForecastEndpoint.HandleAsync(context, state));
        app.MapGet("/sky/{date}", context => SkyEndpoint.HandleAsync(context, state));
        app.MapGet("/compatibility/{lang}/{a}/{b}", context => CompatibilityEndpoint.HandleAsync(context, state));
        app.MapGet("/lunar-year/{year}", LunarYearEndpoint.HandleAsync);
        app.MapGet("/meaning/{lang}/{sign}", MeaningEndpoint.HandleAsync);
        app.MapGet("/reading/{lang}/{sign}", context => ReadingEndpoint.HandleAsync(context, state));
        app.MapPost("/action", context => ActionEndpoint.HandleAsync(context, state));
        app.MapPost("/spreadsheet", context => SpreadsheetEndpoint.HandleAsync(context, state));
        app.MapGet("/img/{file}", context => ImageEndpoint.HandleAsync(context, state));
        return app;
    }
}
