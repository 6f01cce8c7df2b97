/*
 * Writes short text answers; status and content type are set before the body, because the first
 * write sends the headers.
 */
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

internal static class PlainText
{
    public static Task WriteAsync(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text, context.RequestAborted);
    }
}
