using System.Globalization;

namespace Horoscope.Service.Endpoints;

/// <summary>A local day given in a request as YYYY-MM-DD, inside the years the sky is computed for.</summary>
internal static class DayParameter
{
    public const string INVALID = "INVALID_DATE: expected a real day from 1900-01-01 to 2100-12-31 as YYYY-MM-DD, one the zone's clocks showed";

    public static readonly DateOnly First = new(1900, 1, 1);

    public static readonly DateOnly Last = new(2100, 12, 31);

    public static bool TryParse(string? text, out DateOnly day) =>
        DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
        && day >= First && day <= Last;

    /// <summary>As <see cref="TryParse(string?, out DateOnly)"/>, and a day the zone did not skip (Kiritimati's 1994-12-31).</summary>
    public static bool TryParse(string? text, TimeZoneInfo zone, out DateOnly day) =>
        TryParse(text, out day) && Zones.LocalDays.Exists(day, zone);
}
