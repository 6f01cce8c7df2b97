using System.Globalization;
using Horoscope.Platform.Services;

namespace Horoscope.App.Sky;

/// <summary>A date as the current language writes it: "5 июля", "July 5", "5. Juli", with the year for a day line.</summary>
public static class DayText
{
    public static string Of(ILocalization? l10n, DateOnly date, bool withYear = false)
    {
        var format = l10n?.Translate("EVENT_DATE_FORMAT") is { Length: > 0 } f ? f : "d MMMM";
        var culture = CultureInfo.GetCultureInfo(l10n?.CurrentLanguageCode is { Length: > 0 } code ? code : "ru");
        return date.ToString(withYear ? format + " yyyy" : format, culture);
    }
}
