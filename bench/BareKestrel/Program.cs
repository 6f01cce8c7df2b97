using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Bench.BareKestrel;

/// <summary>
/// GET /forecast/ru/5 answered with the bytes of a file and the headers the service sends, and nothing else: what
/// Kestrel itself costs, for the service's cached answers to be compared with. Arguments: the body file, then the
/// usual host arguments (--urls).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS") is null)
        {
            Environment.SetEnvironmentVariable("DOTNET_SYSTEM_NET_SOCKETS_INLINE_COMPLETIONS", "1");
        }

        var body = File.ReadAllBytes(args[0]);
        var builder = WebApplication.CreateSlimBuilder(args[1..]);
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        var app = builder.Build();
        app.MapGet("/forecast/ru/5", context =>
        {
            var response = context.Response;
            response.Headers.ETag = "\"bench\"";
            response.Headers.ContentLanguage = "ru";
            response.Headers.CacheControl = "public, max-age=3600";
            response.ContentType = "application/json; charset=utf-8";
            response.ContentLength = body.Length;
            return response.Body.WriteAsync(body, context.RequestAborted).AsTask();
        });
        app.Run();
    }
}
