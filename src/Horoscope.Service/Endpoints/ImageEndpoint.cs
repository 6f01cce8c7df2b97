/*
 * Serves a picture straight from the in-memory catalogue: the route's file name, less its ".png"
 * ending, is the exact key, so "abc.png" looks up "abc" and no file system path is ever built. Any
 * other ending, or an unknown key, gets 404.
 */
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /img/{name}.png: the catalogue pictures painted at start-up.</summary>
internal static class ImageEndpoint
{
    public static Task HandleAsync(HttpContext context, ServiceState state)
    {
        string file = context.Request.RouteValues["file"] as string ?? "";
        if (!file.EndsWith(".png", StringComparison.Ordinal)
            || !state.Catalogue.Pictures.TryGetValue(file[..^4], out byte[]? png))
        {
            return PlainText.WriteAsync(context, StatusCodes.Status404NotFound, "NOT_FOUND");
        }
        context.Response.ContentType = "image/png";
        context.Response.Headers.CacheControl = "public, max-age=86400";
        context.Response.ContentLength = png.Length;
        return context.Response.Body.WriteAsync(png, context.RequestAborted).AsTask();
    }
}
