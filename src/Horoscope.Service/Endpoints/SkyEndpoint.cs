using Horoscope.Service.Sky;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /sky/{YYYY-MM-DD}?tz=Zone: the built-in sky of one local day as JSON.</summary>
internal static class SkyEndpoint
{
    public static Task HandleAsync(HttpContext context, ServiceState state)
    {
        if (!DayParameter.TryParse(context.Request.RouteValues["date"] as string, out DateOnly day))
        {
            return PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, DayParameter.INVALID);
        }
        string? zoneId = context.Request.Query["tz"];
        TimeZoneInfo? zone = string.IsNullOrEmpty(zoneId) ? state.Zone : ForecastEndpoint.FindZone(zoneId);
        if (zone is null)
        {
            return PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, "UNKNOWN_TIME_ZONE");
        }
        byte[] body = SkyJson.Write(day, zone, zone.Id);
        HttpResponse response = context.Response;
        // A day's sky never changes.
        response.Headers.CacheControl = "public, max-age=86400";
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body, context.RequestAborted).AsTask();
    }
}
