/*
 * Answers a request for the compatibility of two signs. HandleAsync checks the signs, the zone and
 * the optional date in that order, each failure ending the request with its own answer, and then
 * has Write build the JSON body. Write finds the signs of Venus and Mars through SkyCalendar and
 * takes its texts from PairTable and PlanetLines. Signs are 1 to 12 in the address and the JSON
 * but 0 to 11 everywhere between: TrySign subtracts one and Write adds it back.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Horoscope.Service.Compatibility;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;
using Horoscope.Service.Zones;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// GET /compatibility/{lang}/{a}/{b}?tz=Zone&amp;date=YYYY-MM-DD: what signs a and b (1–12) make together, and where
/// Venus and Mars stand this week for the pair, as JSON.
/// </summary>
internal static class CompatibilityEndpoint
{
    private static readonly JsonWriterOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static async Task HandleAsync(HttpContext context, ServiceState state)
    {
        if (!TrySign(context, "a", out int a) || !TrySign(context, "b", out int b))
        {
            await PlainText.WriteAsync(context, StatusCodes.Status404NotFound, "UNKNOWN_SIGN");
            return;
        }

        if (!ForecastEndpoint.TryZone(context, state, out TimeZoneInfo? zone, out Task? failure))
        {
            // On failure TryZone hands back a task to be awaited here, after which nothing more
            // may be written.
            await failure;
            return;
        }

        // The clock is read once, so the chosen day and the cache headers cannot fall on different
        // sides of midnight.
        DateTime now = state.Options.Time.GetUtcNow().UtcDateTime;
        ZoneDay day = ZoneDays.At(zone, now);
        DateOnly date = day.Date;
        string? dateText = context.Request.Query["date"];
        // A missing or empty date keeps today in the caller's zone; otherwise the parsed value
        // replaces it.
        if (!string.IsNullOrEmpty(dateText) && !DayParameter.TryParse(dateText, zone, out date))
        {
            await state.Uncached.AnswerBadAsync(context, StatusCodes.Status400BadRequest, DayParameter.INVALID);
            return;
        }

        string language = PhraseBanks.Resolve(context.Request.RouteValues["lang"] as string).Code;
        byte[]? body = await state.Uncached.RunAsync(context, () => Write(language, a, b, date, zone));
        // Without a body the request ends here, before any of the language, cache or content
        // headers below are set.
        if (body is null)
        {
            return;
        }
        HttpResponse response = context.Response;
        response.Headers.ContentLanguage = language;
        // Without a date the address means "today", so the answer goes stale when the zone's day
        // ends. With a date it does not depend on today and gets a full day, max-age=86400.
        CacheHeaders.Set(response, now, string.IsNullOrEmpty(dateText) ? day.EndUtc : now.AddDays(1));
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>The answer for signs <paramref name="a"/> and <paramref name="b"/> (0–11) on a local day: the planets at its noon.</summary>
    public static byte[] Write(string language, int a, int b, DateOnly date, TimeZoneInfo zone)
    {
        // Noon on the zone's clock, turned into UTC: for a zone three hours ahead that is 09:00
        // UTC.
        DateTime noon = TimeZoneInfo.ConvertTimeToUtc(date.ToDateTime(new TimeOnly(12, 0)), zone);
        int venus = SkyCalendar.SignAt(EBody.Venus, noon);
        int mars = SkyCalendar.SignAt(EBody.Mars, noon);
        using MemoryStream buffer = new();
        // The writer must be disposed before the buffer is copied, or its unflushed tail would be
        // missing.
        using (Utf8JsonWriter json = new(buffer, s_json))
        {
            json.WriteStartObject();
            json.WriteString("language", language);
            json.WriteString("date", date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
            // The numbers are echoed in the order asked; swapping the signs changes these two
            // fields but none of the texts.
            json.WriteNumber("a", a + 1);
            json.WriteNumber("b", b + 1);
            json.WriteString("text", PairTable.Text(language, a, b));
            WritePlanet(json, "venus", venus + 1, PlanetLines.Line(language, venus: true, venus, a, b));
            WritePlanet(json, "mars", mars + 1, PlanetLines.Line(language, venus: false, mars, a, b));
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WritePlanet(Utf8JsonWriter json, string name, int sign, string text)
    {
        json.WriteStartObject(name);
        json.WriteNumber("sign", sign);
        json.WriteString("text", text);
        json.WriteEndObject();
    }

    private static bool TrySign(HttpContext context, string key, out int sign)
    {
        string text = context.Request.RouteValues[key] as string ?? "";
        // NumberStyles.None allows digits only, so "+3" and " 3" fail, while "03" passes as 3.
        bool ok = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out sign) && sign is >= 1 and <= 12;
        // This runs on failure too, leaving -1 for unreadable text, so the value may be used only
        // when the result is true.
        sign--;
        return ok;
    }
}
