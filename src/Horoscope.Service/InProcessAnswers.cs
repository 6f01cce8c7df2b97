using Horoscope.Service.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service;

/// <summary>
/// The built-in copy's forecasts, sky, lunar years, meanings, pair readings, catalogue, pictures and actions answered
/// inside the process, by the same endpoints and caches as over HTTP: the window then needs no web server (nor its
/// memory) unless something asks for another address of the copy.
/// </summary>
public sealed class InProcessAnswers : IDisposable
{
    private const string FORECAST = "/forecast/";
    private const string ACTION = "/action";
    private const string SPREADSHEET = "/spreadsheet";

    /// <param name="pictureOrigin">Where the catalogue's pictures are fetched from (the copy's own address) when the
    /// options name no public address.</param>
    public InProcessAnswers(ServiceOptions options, string? pictureOrigin = null)
    {
        State = new ServiceState(options);
        if (options.PublicBaseUrl is null && pictureOrigin is not null)
        {
            State.PictureOrigin = pictureOrigin;
        }
    }

    internal ServiceState State { get; }

    /// <summary>
    /// The answer to <paramref name="method"/> <paramref name="pathAndQuery"/> (with form fields for a POST), or null
    /// when the path is not one answered here.
    /// </summary>
    public Task<InProcessAnswer>? TryAnswer(string method, string pathAndQuery, IReadOnlyList<KeyValuePair<string, string>>? form = null)
    {
        var query = pathAndQuery.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? pathAndQuery : pathAndQuery[..query];
        var context = new DefaultHttpContext();
        context.Request.Method = method;
        context.Request.Path = path;
        context.Request.QueryString = query < 0 ? QueryString.Empty : new QueryString(pathAndQuery[query..]);
        if (method == HttpMethods.Get)
        {
            return Get(context, path);
        }

        if (method == HttpMethods.Post && path is ACTION or SPREADSHEET)
        {
            var body = new FormUrlEncodedContent(form ?? []).ReadAsByteArrayAsync().GetAwaiter().GetResult();
            context.Request.ContentType = "application/x-www-form-urlencoded";
            context.Request.ContentLength = body.Length;
            context.Request.Body = new MemoryStream(body);
            return path == ACTION
                ? RunAsync(context, c => ActionEndpoint.HandleAsync(c, State))
                : RunAsync(context, c => SpreadsheetEndpoint.HandleAsync(c, State));
        }

        return null;
    }

    private Task<InProcessAnswer>? Get(DefaultHttpContext context, string path)
    {
        // As the web host's routes: every segment present and not empty, the values unescaped.
        var parts = path.Split('/');
        if (parts.Length < 3 || parts[0].Length != 0 || parts.Skip(1).Any(p => p.Length == 0))
        {
            return null;
        }

        Func<HttpContext, Task>? endpoint = (parts[1], parts.Length) switch
        {
            ("forecast", 4) => c => ForecastEndpoint.HandleAsync(c, State),
            ("sky", 3) => c => SkyEndpoint.HandleAsync(c, State),
            ("lunar-year", 3) => LunarYearEndpoint.HandleAsync,
            ("meaning", 4) => MeaningEndpoint.HandleAsync,
            ("compatibility", 5) => c => CompatibilityEndpoint.HandleAsync(c, State),
            ("img", 3) => c => ImageEndpoint.HandleAsync(c, State),
            _ => null,
        };
        if (endpoint is null)
        {
            return null;
        }

        string[] names = parts[1] switch
        {
            "forecast" or "meaning" => ["lang", "sign"],
            "sky" => ["date"],
            "lunar-year" => ["year"],
            "img" => ["file"],
            _ => ["lang", "a", "b"],
        };
        for (var i = 0; i < names.Length; i++)
        {
            context.Request.RouteValues[names[i]] = Uri.UnescapeDataString(parts[i + 2]);
        }

        return RunAsync(context, endpoint);
    }

    /// <summary>
    /// Works out the sky of today's year on a thread of low priority, through one forecast in the machine's zone: the
    /// year's events are kept for the whole process, so the reader's first forecast finds them ready.
    /// </summary>
    public static void WarmSky()
    {
        var worker = new Thread(() =>
        {
            using var answers = new InProcessAnswers(new ServiceOptions());
            answers.TryAnswer(HttpMethods.Get, FORECAST + "ru/1")!.GetAwaiter().GetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "sky warm-up",
        };
        worker.Start();
    }

    public void Dispose() => State.Dispose();

    private static async Task<InProcessAnswer> RunAsync(DefaultHttpContext context, Func<HttpContext, Task> endpoint)
    {
        using var body = new MemoryStream();
        context.Response.Body = body;
        try
        {
            await endpoint(context).ConfigureAwait(false);
        }
        catch (Exception) when (!context.Response.HasStarted)
        {
            // As the web host answers an endpoint that throws.
            body.SetLength(0);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await context.Response.WriteAsync("SERVER_ERROR").ConfigureAwait(false);
        }

        return new InProcessAnswer(context.Response.StatusCode, body.ToArray());
    }
}
