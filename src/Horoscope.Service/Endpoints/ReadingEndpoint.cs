/*
 * Resolves language, sign and zone through ForecastEndpoint, so bad requests fail here just as
 * they do for a forecast. Write then builds the page inside the gate of fresh work, and the
 * finished string is sent with its headers.
 */
using System.Net;
using System.Text;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /reading/{lang}/{sign}: the fuller reading the forecast texts link to, as one HTML page.</summary>
internal static class ReadingEndpoint
{
    /// <summary>
    /// Opening of the link paragraph that forecast texts carry to this page; Write cuts there, so
    /// it must match their markup character for character.
    /// </summary>
    private const string MORE_LINK = "<p><strong><a";

    public static async Task HandleAsync(HttpContext context, ServiceState state)
    {
        if (!ForecastEndpoint.TryResolve(context, state, out PhraseBank? bank, out int sign, out TimeZoneInfo? zone, out Task? failure))
        {
            await failure;
            return;
        }
        string? page = await state.Uncached.RunAsync(context, () => Write(state, bank, sign, zone));
        // Without a page there is nothing to send, and no header may be touched from here on.
        if (page is null)
        {
            return;
        }
        context.Response.Headers.ContentLanguage = bank.Code;
        context.Response.ContentType = "text/html; charset=utf-8";
        await context.Response.WriteAsync(page, context.RequestAborted);
    }

    private static string Write(ServiceState state, PhraseBank bank, int sign, TimeZoneInfo zone)
    {
        // Today is the date in the reader's zone, which can differ from the UTC date.
        DateOnly today = SkyCalendar.LocalDate(state.Options.Time.GetUtcNow().UtcDateTime, zone);
        // Rarely read, so written afresh rather than kept beside the cached answers.
        PeriodText[] periods = ForecastWriter.WriteAll(bank, sign, today, zone);
        var page = new StringBuilder();
        page.Append("<!DOCTYPE html><html lang=\"").Append(bank.Code).Append("\"><head><meta charset=\"utf-8\"><title>")
            .Append(WebUtility.HtmlEncode(bank.MoreLink)).Append("</title></head><body>");
        foreach (PeriodText period in periods)
        {
            // Everything from the link on is dropped, as it would lead back to this page. With the
            // link at 40 the first 40 characters stay; a text without it (-1) is kept whole.
            int cut = period.Text.IndexOf(MORE_LINK, StringComparison.Ordinal);
            page.Append("<section>").Append(cut > 0 ? period.Text[..cut] : period.Text).Append("</section>");
        }
        page.Append("</body></html>");
        return page.ToString();
    }
}
