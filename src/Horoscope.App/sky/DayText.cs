using System.Globalization;
using System.Text;
using Horoscope.Platform.Services;

namespace Horoscope.App.Sky;

/// <summary>A date as the current language writes it: "5 июля", "July 5", "5. Juli", with the year for a day line.</summary>
public static class DayText
{
    public static string Of(ILocalization? l10n, DateOnly date, bool withYear = false)
    {
        var format = Translated(l10n, withYear ? "DAY_DATE_FORMAT" : "EVENT_DATE_FORMAT") ?? (withYear ? "d MMMM yyyy" : "d MMMM");
        var month = Translated(l10n, "DATE_MONTH_" + date.Month.ToString(CultureInfo.InvariantCulture));
        if (month is not null && Write(format, date, month) is { } written)
        {
            return written;
        }

        var culture = CultureInfo.GetCultureInfo(l10n?.CurrentLanguageCode is { Length: > 0 } code ? code : "ru");
        return date.ToString(format, culture);
    }

    /// <summary>
    /// The format's day, month and year with the language's own month name in the form a date takes ("июля"), as
    /// its culture writes them; loading a culture's data only for these keeps a megabyte or two resident. Null for a
    /// format with anything else (weekdays, short months), which the culture then writes.
    /// </summary>
    internal static string? Write(string format, DateOnly date, string month)
    {
        var text = new StringBuilder();
        var hasDay = false;
        for (var i = 0; i < format.Length;)
        {
            var c = format[i];
            var run = 1;
            while (i + run < format.Length && format[i + run] == c)
            {
                run++;
            }

            switch (c)
            {
                case 'd' when run <= 2:
                    hasDay = true;
                    text.Append(date.Day.ToString(run == 1 ? "0" : "00", CultureInfo.InvariantCulture));
                    break;
                case 'M' when run == 4:
                    text.Append(month);
                    break;
                case 'M' when run <= 2:
                    text.Append(date.Month.ToString(run == 1 ? "0" : "00", CultureInfo.InvariantCulture));
                    break;
                case 'y' when run is 2 or 4:
                    text.Append(run == 2 ? (date.Year % 100).ToString("00", CultureInfo.InvariantCulture) : date.Year.ToString("0000", CultureInfo.InvariantCulture));
                    break;
                case '\'' or '"':
                    var end = format.IndexOf(c, i + 1);
                    if (end < 0)
                    {
                        return null;
                    }

                    text.Append(format, i + 1, end - i - 1);
                    run = end - i + 1;
                    break;
                case ' ' or '.' or ',' or '-':
                    text.Append(c, run);
                    break;
                default:
                    // Anything else, the culture's date separator '/' included, is the culture's to write.
                    return null;
            }

            i += run;
        }

        // Without a day the culture names the month in the form it stands alone in.
        return hasDay && format.Length > 1 ? text.ToString() : null;
    }

    // A missing translation comes back empty or as its key.
    private static string? Translated(ILocalization? l10n, string term) =>
        l10n?.Translate(term) is { Length: > 0 } text && text != term ? text : null;
}
