namespace Horoscope.Service.Endpoints;

/// <summary>A local day given in a request as YYYY-MM-DD, inside the years the sky is computed for.</summary>
internal static class DayParameter
{
    public const string INVALID = "INVALID_DATE: expected a real day from 1900-01-01 to 2100-12-31 as YYYY-MM-DD, one the zone's clocks showed";

    public static readonly DateOnly First = new(1900, 1, 1);

    public static readonly DateOnly Last = new(2100, 12, 31);

    // Read by hand: the framework's exact-format parse sets up a collator on its first call (half a megabyte, and
    // milliseconds of the desktop's window thread when its first forecast is answered in-process).
    public static bool TryParse(string? text, out DateOnly day)
    {
        day = default;
        ReadOnlySpan<char> s = text;
        if (s.Length != 10 || s[4] != '-' || s[7] != '-'
            || !TryDigits(s[..4], out int year) || !TryDigits(s.Slice(5, 2), out int month) || !TryDigits(s.Slice(8, 2), out int date)
            || year < First.Year || year > Last.Year || month is < 1 or > 12 || date < 1 || date > DateTime.DaysInMonth(year, month))
        {
            return false;
        }
        day = new DateOnly(year, month, date);
        return true;
    }

    /// <summary>As <see cref="TryParse(string?, out DateOnly)"/>, and a day the zone did not skip (Kiritimati's 1994-12-31).</summary>
    public static bool TryParse(string? text, TimeZoneInfo zone, out DateOnly day) =>
        TryParse(text, out day) && Zones.LocalDays.Exists(day, zone);

    private static bool TryDigits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
