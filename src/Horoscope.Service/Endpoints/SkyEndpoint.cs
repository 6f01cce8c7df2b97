using Horoscope.Service.Sky;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /sky/{YYYY-MM-DD}?tz=Zone: the built-in sky of one local day as JSON.</summary>
internal static class SkyEndpoint
{
    public static async Task HandleAsync(HttpContext context, ServiceState state)
    {
        if (!ForecastEndpoint.TryZone(context, state, out TimeZoneInfo? zone, out Task? failure))
        {
            await failure;
            return;
        }
        if (!DayParameter.TryParse(context.Request.RouteValues["date"] as string, zone, out DateOnly day))
        {
            await state.Uncached.AnswerBadAsync(context, StatusCodes.Status400BadRequest, DayParameter.INVALID);
            return;
        }
        // Every answer is computed afresh, so every one passes the gate of fresh work.
        byte[]? body = await state.Uncached.RunAsync(context, () => SkyJson.Write(day, zone, zone.Id));
        if (body is null)
        {
            return;
        }
        HttpResponse response = context.Response;
        // A day's sky never changes.
        DateTime now = state.Options.Time.GetUtcNow().UtcDateTime;
        CacheHeaders.Set(response, now, now.AddDays(1));
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, context.RequestAborted);
    }
}
