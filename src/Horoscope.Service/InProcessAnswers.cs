using Horoscope.Service.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service;

/// <summary>
/// The built-in copy's forecasts and connection test answered inside the process, by the same endpoints and caches
/// as over HTTP, so the first forecast does not wait for a web server to start and two round trips. Everything else
/// (catalogue, pictures, the sky) still goes to the copy's HTTP port.
/// </summary>
public sealed class InProcessAnswers : IDisposable
{
    private const string FORECAST = "/forecast/";
    private const string ACTION = "/action";

    public InProcessAnswers(ServiceOptions options) => State = new ServiceState(options);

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
        if (method == HttpMethods.Get && path.StartsWith(FORECAST, StringComparison.Ordinal))
        {
            var parts = path[FORECAST.Length..].Split('/');
            if (parts.Length != 2)
            {
                return null;
            }

            context.Request.RouteValues["lang"] = Uri.UnescapeDataString(parts[0]);
            context.Request.RouteValues["sign"] = Uri.UnescapeDataString(parts[1]);
            return RunAsync(context, c => ForecastEndpoint.HandleAsync(c, State));
        }

        if (method == HttpMethods.Post && path == ACTION)
        {
            var body = new FormUrlEncodedContent(form ?? []).ReadAsByteArrayAsync().GetAwaiter().GetResult();
            context.Request.ContentType = "application/x-www-form-urlencoded";
            context.Request.ContentLength = body.Length;
            context.Request.Body = new MemoryStream(body);
            return RunAsync(context, c => ActionEndpoint.HandleAsync(c, State));
        }

        return null;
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
