using Horoscope.App.Core;

namespace Horoscope.App.Forecast;

/// <summary>Forecast text and date labels: HTML fragments into display text, and the parse of an answer.</summary>
public sealed partial class GoroscopeZodiac
{
    /// <summary>Where a fragment's tail (a bold link to the fuller reading) starts.</summary>
    public const string TAIL_MARK = "<p><strong><a";

    private const string BOLD_ON = "[b]";
    private const string BOLD_OFF = "[/b]";

    private static readonly (string Find, string Replace)[] _replacements =
    [
        ("&nbsp;", ""),
        ("<p>", "    "),
        ("</p>", "\n"),
        // Real dashes, with the blanks the hyphen used to get, so that layouts written for it still read.
        ("&ndash;", " \u2013 "),
        ("&mdash;", " \u2014 "),
        ("<strong>", "[b]"),
        ("</strong>", "[/b]"),
    ];

    /// <summary>
    /// Display text of an HTML fragment: the tail from the first "&lt;p&gt;&lt;strong&gt;&lt;a" is cut
    /// when it starts after position 0, then six replacements in order. Pure; never throws.
    /// </summary>
    public static string formatString(string stringForFormat)
    {
        var text = stringForFormat ?? "";
        var cut = text.IndexOf(TAIL_MARK, StringComparison.Ordinal);
        if (cut > 0)
        {
            text = text[..cut];
        }

        foreach (var (find, replace) in _replacements)
        {
            text = text.Replace(find, replace, StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>
    /// The date label of a display text: everything before its first full stop; null when it has none.
    /// A bold heading that opens the text and is closed by "[/b]." is the label as a whole, so full stops inside
    /// it (the German "22. Dezember") do not cut it; a text whose first full stop stands outside such a heading
    /// keeps the label it always had.
    /// </summary>
    public static string? DateLabel(string displayText)
    {
        var stop = displayText.IndexOf('.', StringComparison.Ordinal);
        if (stop < 0)
        {
            return null;
        }

        var start = displayText.Length - displayText.TrimStart(' ').Length;
        if (string.CompareOrdinal(displayText, start, BOLD_ON, 0, BOLD_ON.Length) == 0)
        {
            var close = displayText.IndexOf(BOLD_OFF, start, StringComparison.Ordinal);
            var end = close + BOLD_OFF.Length;
            if (close > stop && end < displayText.Length && displayText[end] == '.'
                && displayText.IndexOf('\n', start, close - start) < 0)
            {
                return displayText[..end];
            }
        }

        return displayText[..stop];
    }

    /// <summary>The member "text" of a period entry in its textual form.</summary>
    /// <exception cref="ForecastTextException">The entry is missing, or has no "text", or its "text" is null.</exception>
    public static string PeriodText(IReadOnlyDictionary<string, object?>? entry, string period)
    {
        if (entry == null)
        {
            throw new ForecastTextException($"no entry for {period}");
        }

        if (!entry.TryGetValue("text", out var value))
        {
            throw new ForecastTextException($"the {period} entry has no member \"text\"");
        }

        return JsonTree.ToText(value) ?? throw new ForecastTextException($"the {period} entry's \"text\" is null");
    }

    /// <summary>Display text and date label of one period entry, by the same steps as the parse.</summary>
    /// <exception cref="ForecastTextException">The parse fails on this entry.</exception>
    public static (string Date, string Text) ConvertPeriod(IReadOnlyDictionary<string, object?>? entry, string period)
    {
        var text = formatString(PeriodText(entry, period));
        var date = DateLabel(text) ?? throw new ForecastTextException($"the {period} text has no full stop");
        return (date, text);
    }

    /// <summary>
    /// The parse: hides the busy indicator once, converts the periods of the forecast client's entries in
    /// order and shows the selected period. It runs to its end within this call.
    /// </summary>
    public void ParseZodiacDynamic(string response)
    {
        LoaderController.Instance?.Hide();
        var data = GenerateDynamicData.Instance!;
        var period = "";
        try
        {
            var entries = data.Entries;
            for (var i = 0; i < entries.Count; i++)
            {
                period = GenerateDynamicData.PeriodKeys[i];
                var text = formatString(PeriodText(entries[i], period));
                SetText((EZodiakPeriod)i, text);
                SetDate((EZodiakPeriod)i, DateLabel(text) ?? throw new ForecastTextException($"the {period} text has no full stop"));
            }

            ParseYear(data.DataYear);
            period = "the selected period";
            SetCurrentDescription();
        }
        catch (Exception e)
        {
            Informer.Instance?.Show("INFO_ERROR_LATER");
            _dynamicGoroscopeNotNull = false;
            Services.Log.Error($"ParseZodiacDynamic failed at {period}: {e.Message}");
        }
    }

    // A usable year entry fills the year pair like the other periods; without one the year
    // shows an empty date label and no text. It is read by itself: a year that cannot be read spoils only
    // the year tab, which then says so, and never the five periods.
    private void ParseYear(Dictionary<string, object?>? entry)
    {
        _year = "";
        _yearDate = "";
        if (entry == null)
        {
            return;
        }

        try
        {
            (_yearDate, _year) = ConvertPeriod(entry, GenerateDynamicData.YEAR_KEY);
        }
        catch (Exception e) when (e is ForecastTextException or FormatException or InvalidCastException)
        {
            _year = Services.Localization?.Translate("INFO_ERROR_LATER") ?? "";
            Services.Log.Error($"ParseZodiacDynamic failed at {GenerateDynamicData.YEAR_KEY}: {e.Message}");
        }
    }

    private void SetText(EZodiakPeriod period, string text)
    {
        switch (period)
        {
            case EZodiakPeriod.Yesterday: _yesterday = text; break;
            case EZodiakPeriod.Today: _today = text; break;
            case EZodiakPeriod.Tomorrow: _tomorrow = text; break;
            case EZodiakPeriod.Week: _week = text; break;
            case EZodiakPeriod.Month: _month = text; break;
            default: _year = text; break;
        }
    }

    private void SetDate(EZodiakPeriod period, string date)
    {
        switch (period)
        {
            case EZodiakPeriod.Yesterday: _yesterdayDate = date; break;
            case EZodiakPeriod.Today: _todayDate = date; break;
            case EZodiakPeriod.Tomorrow: _tomorrowDate = date; break;
            case EZodiakPeriod.Week: _weekDate = date; break;
            case EZodiakPeriod.Month: _monthDate = date; break;
            default: _yearDate = date; break;
        }
    }
}
