/*
 * Checks every required parameter first, then asks EventMeaning for the text and wraps it in JSON.
 * Two signs are in play: the route's is the reader's, the query's belongs to the event.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Horoscope.Service.Meanings;
using Horoscope.Service.Phrases;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// GET /meaning/{lang}/{sign}?body=&amp;kind=&amp;sign=&amp;date=[&amp;type=]: what an event of the sky means for the reader's sign
/// (1–12), as JSON {"text": HTML}; 400 for a parameter outside its values, 404 for an event the banks say nothing of.
/// </summary>
internal static class MeaningEndpoint
{
    /// <summary>
    /// Compared exactly, so "Sun" is refused.
    /// </summary>
    private static readonly string[] s_bodies = ["sun", "moon", "mercury", "venus", "mars", "jupiter"];

    public static Task HandleAsync(HttpContext context)
    {
        IQueryCollection query = context.Request.Query;
        string? body = query["body"];
        string? kind = query["kind"];
        // The day is checked without a zone, since the request names none; only the calendar and
        // the year range count.
        if (!TrySign(context.Request.RouteValues["sign"] as string, out int reader) || !TrySign(query["sign"], out int sign)
            || body is null || !s_bodies.Contains(body) || string.IsNullOrEmpty(kind) || kind.Length > 32
            || !DayParameter.TryParse(query["date"], out DateOnly day))
        {
            return PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, "BAD_PARAMETER");
        }
        PhraseBank bank = PhraseBanks.Resolve(context.Request.RouteValues["lang"] as string);
        string? type = query["type"];
        // Requests number signs from 1, the banks from 0: sign 12 goes in as 11.
        string? text = EventMeaning.Text(bank, reader - 1, body, kind, sign - 1, day, type);
        if (text is null)
        {
            return PlainText.WriteAsync(context, StatusCodes.Status404NotFound, "NO_MEANING");
        }
        // Serializing the text alone adds its quotes and escapes, so markup and line breaks cannot
        // break the hand-written object around it.
        byte[] bytes = Encoding.UTF8.GetBytes("{\"text\":" + JsonSerializer.Serialize(text, MeaningJsonContext.Default.String) + "}");
        HttpResponse response = context.Response;
        response.Headers.CacheControl = "public, max-age=86400";
        response.Headers.ContentLanguage = bank.Code;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes, context.RequestAborted).AsTask();
    }

    /// <summary>
    /// The length test refuses padded forms such as "007", while "07" still passes as 7. It runs
    /// after a successful parse, when the text cannot be null.
    /// </summary>
    private static bool TrySign(string? text, out int sign) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out sign) && sign is >= 1 and <= 12 && text!.Length <= 2;
}
