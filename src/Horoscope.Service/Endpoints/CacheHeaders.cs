using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// Freshness headers that agree with each other and with the service's clock: Date is now to the second,
/// max-age whole seconds that never reach past <c>until</c>, and Expires is Date plus max-age, so that a
/// shared cache reading any of them keeps an answer no longer than it is true.
/// </summary>
internal static class CacheHeaders
{
    public static void Set(HttpResponse response, DateTime nowUtc, DateTime untilUtc)
    {
        var date = new DateTime(nowUtc.Ticks - nowUtc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        // Counted from now, not from the truncated Date, and rounded down: 0.4 s left is max-age=0.
        long maxAge = Math.Max(0, (untilUtc - nowUtc).Ticks / TimeSpan.TicksPerSecond);
        response.Headers.Date = date.ToString("R", CultureInfo.InvariantCulture);
        response.Headers.CacheControl = "public, max-age=" + maxAge.ToString(CultureInfo.InvariantCulture);
        response.Headers.Expires = date.AddSeconds(maxAge).ToString("R", CultureInfo.InvariantCulture);
    }
}
