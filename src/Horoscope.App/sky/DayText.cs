using System.Globalization;
using Horoscope.Platform.Services;

namespace Horoscope.App.Sky;

/// <summary>A date as the current language writes it: "5 июля", "July 5", "5. Juli", with the year for a day line.</summary>
public static class DayText
{
    public static string Of(ILocalization? l10n, DateOnly date, bool withYear = false)
    {
        var format = Format(l10n, withYear ? "DAY_DATE_FORMAT" : "EVENT_DATE_FORMAT", withYear ? "d MMMM yyyy" : "d MMMM");
        var culture = CultureInfo.GetCultureInfo(l10n?.CurrentLanguageCode is { Length: > 0 } code ? code : "ru");
        return date.ToString(format, culture);
    }

    // A missing translation comes back as its key, which is no date format.
    private static string Format(ILocalization? l10n, string term, string fallback) =>
        l10n?.Translate(term) is { Length: > 0 } f && f != term ? f : fallback;
}
