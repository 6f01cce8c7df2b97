using System.Globalization;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Zones;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// GET /forecast/{lang}/{sign}?tz=Zone&amp;date=YYYY-MM-DD: the six periods as JSON, as on that local day
/// (today without a date), cacheable for the rest of the day.
/// </summary>
internal static class ForecastEndpoint
{
    private const long DATED_MAX_AGE_SECONDS = 86400;

    public static Task HandleAsync(HttpContext context, ServiceState state)
    {
        if (!TryResolve(context, state, out PhraseBank? bank, out int sign, out TimeZoneInfo? zone, out Task? failure))
        {
            return failure;
        }
        DateTime now = state.Options.Time.GetUtcNow().UtcDateTime;
        ZoneDay day = ZoneDays.At(zone, now);
        DateOnly today = day.Date;
        string? dateText = context.Request.Query["date"];
        bool dated = !string.IsNullOrEmpty(dateText);
        if (dated && !DayParameter.TryParse(dateText, zone, out today))
        {
            return state.Uncached.AnswerBadAsync(context, StatusCodes.Status400BadRequest, DayParameter.INVALID);
        }
        // The answer of a named day never changes; today's changes when the zone's next day starts, and a
        // cache must not keep it a moment longer.
        var fresh = (Now: now, Until: dated ? now.AddSeconds(DATED_MAX_AGE_SECONDS) : day.EndUtc);
        return state.Forecasts.TryGetCached(bank, sign, today, zone, out ForecastAnswer? answer)
            ? WriteAsync(context, answer, fresh)
            : WriteFreshAsync(context, state, bank, sign, today, zone, fresh);
    }

    // A miss costs a hundred hits, so it waits at the gate of fresh work; hits never do.
    private static async Task WriteFreshAsync(HttpContext context, ServiceState state, PhraseBank bank, int sign, DateOnly today,
        TimeZoneInfo zone, (DateTime Now, DateTime Until) fresh)
    {
        ForecastAnswer? answer = await state.Uncached.RunAsync(context, () => state.Forecasts.Get(bank, sign, today, zone));
        if (answer is not null)
        {
            await WriteAsync(context, answer, fresh);
        }
    }

    private static Task WriteAsync(HttpContext context, ForecastAnswer answer, (DateTime Now, DateTime Until) fresh)
    {
        HttpResponse response = context.Response;
        response.Headers.ETag = answer.ETag;
        response.Headers.ContentLanguage = answer.Language;
        CacheHeaders.Set(response, fresh.Now, fresh.Until);
        if (Matches(context.Request.Headers.IfNoneMatch, answer.ETag))
        {
            response.StatusCode = StatusCodes.Status304NotModified;
            return Task.CompletedTask;
        }
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = answer.Body.Length;
        return response.Body.WriteAsync(answer.Body, context.RequestAborted).AsTask();
    }

    /// <summary>Language bank, reader's sign (0-based) and zone of a request, or the failure answer.</summary>
    internal static bool TryResolve(HttpContext context, ServiceState state,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PhraseBank? bank, out int sign,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TimeZoneInfo? zone,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out Task? failure)
    {
        bank = null;
        zone = null;
        failure = null;
        string signText = context.Request.RouteValues["sign"] as string ?? "";
        if (!int.TryParse(signText, NumberStyles.None, CultureInfo.InvariantCulture, out sign) || sign is < 1 or > 12)
        {
            failure = PlainText.WriteAsync(context, StatusCodes.Status404NotFound, "UNKNOWN_SIGN");
            return false;
        }
        sign--;
        if (!TryZone(context, state, out zone, out failure))
        {
            return false;
        }
        bank = PhraseBanks.Resolve(context.Request.RouteValues["lang"] as string);
        return true;
    }

    /// <summary>The zone a request names ("tz"), the service's own without one, or the failure answer.</summary>
    internal static bool TryZone(HttpContext context, ServiceState state,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TimeZoneInfo? zone,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out Task? failure)
    {
        failure = null;
        string? zoneId = context.Request.Query["tz"];
        if (string.IsNullOrEmpty(zoneId))
        {
            zone = state.Zone;
            return true;
        }
        // Aliases answer as their canonical zone; a spelling no zone has is refused apart from one the database lacks.
        EZoneName found = ZoneNames.Find(zoneId, out zone);
        if (found == EZoneName.Found && zone is not null)
        {
            return true;
        }
        failure = state.Uncached.AnswerBadAsync(context, StatusCodes.Status400BadRequest, found == EZoneName.Invalid ? "INVALID_ZONE" : "UNKNOWN_TIME_ZONE");
        return false;
    }

    private static bool Matches(Microsoft.Extensions.Primitives.StringValues ifNoneMatch, string etag)
    {
        foreach (string? header in ifNoneMatch)
        {
            if (header is null)
            {
                continue;
            }
            foreach (string candidate in header.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                // If-None-Match compares weakly: a W/ prefix still names the same body.
                if (candidate == "*" || candidate == etag || candidate == "W/" + etag)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
