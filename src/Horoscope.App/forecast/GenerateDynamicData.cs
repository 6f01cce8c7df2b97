using System.Collections;
using System.Globalization;
using System.Text;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.Text;

namespace Horoscope.App.Forecast;

/// <summary>
/// The forecast client: one HTTP GET per request of the address template, the JSON answer
/// kept as one entry per period, the outcome reported to the caller's handler exactly once.
/// </summary>
public sealed class GenerateDynamicData : MonoSingleton<GenerateDynamicData>
{
    public const string EMPTY = "EMPTY";
    public const string ERROR = "error";

    /// <summary>The period members read from an answer, in their order.</summary>
    public static readonly IReadOnlyList<string> PeriodKeys = ["yesterday", "today", "tomorrow", "week", "month"];

    /// <summary>The member of the year entry, read when the service sends one.</summary>
    public const string YEAR_KEY = "year";

    /// <summary>The last answer's entry of each period; null where the answer had none.</summary>
    public Dictionary<string, object?>? DataYesterday { get; private set; }

    public Dictionary<string, object?>? DataToday { get; private set; }

    public Dictionary<string, object?>? DataTomorrow { get; private set; }

    public Dictionary<string, object?>? DataWeek { get; private set; }

    public Dictionary<string, object?>? DataMonth { get; private set; }

    /// <summary>The entry that stands in for one the answer had in an unreadable form.</summary>
    public Dictionary<string, object?> EmptyDictionary { get; private set; } = [];

    /// <summary>The "year" entry of the last answer when it had a usable one (an object with a text member "text"), else null.</summary>
    public Dictionary<string, object?>? DataYear { get; private set; }

    /// <summary>The forecast service's address template ({0} language, {1} sign id, {2} zone, {3} day).</summary>
    public string Url { get; set; } = EMPTY;

    /// <summary>The outcome of a request: "" when the entries were stored, "error" when the request failed.</summary>
    public delegate void Callback(string data);

    /// <summary>The transport's error text of the last failed request (for the terminal command), or null.</summary>
    public string? LastError { get; private set; }

    public override void Init()
    {
        base.Init();
        EmptyDictionary = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["date"] = "No data",
            ["text"] = "No data.",
        };
    }

    /// <summary>The local date format of "{3}" and of an answer's "today.date".</summary>
    public const string DATE_FORMAT = "yyyy-MM-dd";

    /// <summary>The waits before asking again when an answer is for another day than the one asked for; then the request fails.</summary>
    public static readonly IReadOnlyList<float> DayRetrySeconds = [0.25f, 0.5f, 1f, 2f];

    /// <summary>The refusal notice: the service answered with an error status.</summary>
    public const string INFO_REFUSED = "INFO_REFUSED";

    private bool _failing;

    /// <summary>The day the user browses to; null follows the user's today.</summary>
    public DateOnly? ChosenDay { get; set; }

    /// <summary>Starts the forecast routine for the service's sign id 1 to 12 and returns at once.</summary>
    /// <param name="retry">
    /// Asked by the application itself, not by the user: a failure tells the user only when it starts a run of
    /// failures, so a window left offline shows one notice, not one per attempt.
    /// </param>
    /// <param name="day">
    /// The local day to ask for ("{3}") and to check the answer against; the user's today when not given. Only a
    /// template with "{3}" can ask for another day: any other answers today, which does not match and fails.
    /// </param>
    public void GetGoroscopeData(int signId, Callback callback, bool retry = false, DateOnly? day = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(RequestRoutine(signId, callback, retry, day));
    }

    /// <summary>
    /// The forecast address: every "{0}" becomes <paramref name="languageCode"/>, every "{1}" the sign
    /// id in decimal, every "{2}" the user's IANA zone id percent-encoded, every "{3}" the local date asked
    /// for as YYYY-MM-DD, "{{" and "}}" stand for single braces; every other character stays as it is.
    /// </summary>
    public static string FormatAddress(string template, string languageCode, int signId, string zoneId = "", DateOnly? date = null)
    {
        var sign = signId.ToString(CultureInfo.InvariantCulture);
        var day = date?.ToString(DATE_FORMAT, CultureInfo.InvariantCulture) ?? "";
        var result = new StringBuilder(template.Length + 8);
        for (var i = 0; i < template.Length; i++)
        {
            var c = template[i];
            if (c == '{' && i + 1 < template.Length && template[i + 1] == '{')
            {
                result.Append('{');
                i++;
            }
            else if (c == '}' && i + 1 < template.Length && template[i + 1] == '}')
            {
                result.Append('}');
                i++;
            }
            else if (c == '{' && i + 2 < template.Length && template[i + 2] == '}' && template[i + 1] is '0' or '1' or '2' or '3')
            {
                result.Append(template[i + 1] switch
                {
                    '0' => languageCode,
                    '1' => sign,
                    '2' => Uri.EscapeDataString(zoneId),
                    _ => day,
                });
                i += 2;
            }
            else
            {
                result.Append(c);
            }
        }

        return result.ToString();
    }

    /// <summary>The day an answer says its "today" is (its "today.date" as YYYY-MM-DD), or null when it does not say.</summary>
    public static DateOnly? AnsweredDay(string body)
        => JsonTree.TryParse(body, out var answer) && answer is Dictionary<string, object?> top
            && top.TryGetValue(PeriodKeys[1], out var today) && today is Dictionary<string, object?> entry
            && entry.TryGetValue("date", out var date) && date is string text
            && IsoDay.TryParse(text, out var day)
                ? day
                : null;

    /// <summary>The entry of a period member: the member itself when it is an object with at least one member, else the fallback.</summary>
    public Dictionary<string, object?> EntryOf(object? answer, string key)
        => answer is Dictionary<string, object?> top && top.TryGetValue(key, out var member)
            && member is Dictionary<string, object?> entry && entry.Count > 0
                ? entry
                : EmptyDictionary;

    private IEnumerator RequestRoutine(int signId, Callback callback, bool retry, DateOnly? chosen)
    {
        var language = Services.Localization?.CurrentLanguageCode ?? "";
        for (var attempt = 0; ; attempt++)
        {
            // The day is the user's local day when the request goes out; a cache in front or a service whose
            // clock lags may still answer the day before, which is asked for again rather than shown as today.
            var day = chosen ?? ChosenDay ?? DateOnly.FromDateTime(Scene.Dates.Today);
            var address = FormatAddress(Url ?? "", language, signId, Scene.Dates.ZoneId, day);
            var request = Services.Web?.Get(address) ?? WebAnswer.Unavailable(address);

            // At least one frame: the handler never runs inside the call that asked for it.
            do
            {
                yield return null;
            }
            while (!request.IsDone);

            var error = WebAnswer.ErrorOf(request, Services.Log);
            if (error == null)
            {
                var answered = AnsweredDay(request.Text);
                if (answered == null || answered == day)
                {
                    LastError = null;
                    _failing = false;
                    Store(request.Text);
                    callback("");
                    yield break;
                }

                if (attempt < DayRetrySeconds.Count)
                {
                    Services.Log.Info(string.Format(CultureInfo.InvariantCulture, "Forecast answer for {0} while {1} was asked for; asking again in {2} s",
                        answered.Value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture), day.ToString(DATE_FORMAT, CultureInfo.InvariantCulture), DayRetrySeconds[attempt]));
                    yield return new WaitForSeconds(DayRetrySeconds[attempt]);
                    continue;
                }

                error = string.Format(CultureInfo.InvariantCulture, "the service answered for {0}, not for {1}",
                    answered.Value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture), day.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
            }

            LastError = error;
            if (!retry || !_failing)
            {
                Informer.Instance?.Show(WebAnswer.NoticeOf(request, "ERROR_WWW_REQUEST", INFO_REFUSED, "INFO_ERROR_LATER"));
            }

            _failing = true;
            Services.Log.Error(string.Format(CultureInfo.InvariantCulture, "Запрос {0} не состоялся, ошибка {1}", callback.Method.Name, LogText.Escape(error)));
            callback(ERROR);
            yield break;
        }
    }

    /// <summary>Parses an answer body and replaces the five entries (and the year entry).</summary>
    internal void Store(string body)
    {
        // A body that is not JSON, or whose top level is not an object, gives every period the fallback.
        _ = JsonTree.TryParse(body, out var answer);
        DataYesterday = EntryOf(answer, PeriodKeys[0]);
        DataToday = EntryOf(answer, PeriodKeys[1]);
        DataTomorrow = EntryOf(answer, PeriodKeys[2]);
        DataWeek = EntryOf(answer, PeriodKeys[3]);
        DataMonth = EntryOf(answer, PeriodKeys[4]);
        DataYear = answer is Dictionary<string, object?> top && top.TryGetValue(YEAR_KEY, out var year)
            && year is Dictionary<string, object?> entry && entry.TryGetValue("text", out var text) && text is string
                ? entry
                : null;
    }

    /// <summary>The five entries in period order (yesterday … month).</summary>
    public IReadOnlyList<Dictionary<string, object?>?> Entries => [DataYesterday, DataToday, DataTomorrow, DataWeek, DataMonth];
}
