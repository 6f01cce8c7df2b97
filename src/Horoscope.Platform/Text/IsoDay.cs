namespace Horoscope.Platform.Text;

/// <summary>
/// Days written YYYY-MM-DD and moments written YYYY-MM-DDTHH:MM:SSZ, the way the service and the stored settings
/// write them. Read by hand because the framework's parsers set up a collator on their first call (half a megabyte
/// and milliseconds of a core, on the window's thread when the first forecast arrives) just to match the dashes.
/// </summary>
public static class IsoDay
{
    /// <summary>Exactly four, two and two ASCII digits separated by dashes naming a real day; nothing around them.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out DateOnly day)
    {
        day = default;
        if (text.Length != 10 || text[4] != '-' || text[7] != '-'
            || !TryDigits(text[..4], out var year) || !TryDigits(text.Slice(5, 2), out var month) || !TryDigits(text.Slice(8, 2), out var date)
            || year < 1 || month is < 1 or > 12 || date < 1 || date > DateTime.DaysInMonth(year, month))
        {
            return false;
        }

        day = new DateOnly(year, month, date);
        return true;
    }

    /// <summary>
    /// A moment written YYYY-MM-DDTHH:MM:SSZ, as the service writes its events' times, as a UTC time; any other
    /// writing goes to the framework's parser (assumed UTC when it names no zone).
    /// </summary>
    public static bool TryParseUtc(string text, out DateTime utc)
    {
        var s = text.AsSpan();
        if (s.Length == 20 && s[10] == 'T' && s[13] == ':' && s[16] == ':' && s[19] == 'Z' && TryParse(s[..10], out var day)
            && TryDigits(s.Slice(11, 2), out var hour) && TryDigits(s.Slice(14, 2), out var minute) && TryDigits(s.Slice(17, 2), out var second)
            && hour < 24 && minute < 60 && second < 60)
        {
            utc = day.ToDateTime(new TimeOnly(hour, minute, second), DateTimeKind.Utc);
            return true;
        }

        return DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out utc);
    }

    private static bool TryDigits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (var c in text)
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
