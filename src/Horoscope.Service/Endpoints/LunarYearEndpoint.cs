/*
 * Answers from the year alone, needing no service state: the route text is checked, ChineseNewYear
 * gives the day, and a small JSON body is built by hand.
 */
using System.Globalization;
using System.Text;
using Horoscope.Service.Lunar;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /lunar-year/{YYYY}: the day the Chinese lunar year begins in that Gregorian year.</summary>
internal static class LunarYearEndpoint
{
    public const string INVALID = "INVALID_YEAR";

    public static Task HandleAsync(HttpContext context)
    {
        string? text = context.Request.RouteValues["year"] as string;
        // NumberStyles.None admits digits only, so "+999" and " 999" fail although they are four
        // characters long.
        if (text is not { Length: 4 } || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int year)
            || year < ChineseNewYear.FIRST_YEAR || year > ChineseNewYear.LAST_YEAR)
        {
            return PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, INVALID + ": a year from 1900 to 2100");
        }
        DateOnly day = ChineseNewYear.Of(year);
        // The invariant culture keeps the Gregorian calendar in the date; a culture with another
        // calendar would print a different year. Doubled braces are literal ones.
        byte[] body = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{{\"year\":{year},\"new_year\":\"{day:yyyy-MM-dd}\"}}"));
        HttpResponse response = context.Response;
        // A year's first day never changes.
        response.Headers.CacheControl = "public, max-age=31536000, immutable";
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body, context.RequestAborted).AsTask();
    }
}
