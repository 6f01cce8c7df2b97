/*
 * Requests a named table by form POST and sorts the reply into either an event or a status text.
 * GetTable starts the transfer and hands it to the coroutine Wait, which polls it once per frame
 * until it completes or the time limit passes. A completed transfer goes to HandleAnswer, which
 * raises ProcessedAnswer for a well-formed table; other outcomes end in SetStatus. IsBusy spans
 * the wait and is cleared before the outcome is reported.
 */
using System.Collections;
using System.Globalization;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.Services;

/// <summary>
/// The spreadsheet service connector: posts "getTable" forms and waits for the answer in frame
/// time, so its time limit follows the scene clock. One request at a time.
/// </summary>
public sealed class SpreadsheetConnector : Component, ISpreadsheetConnector
{
    public const string TABLE_DATA = "TBL_DATA";
    /// <summary>
    /// Ends the table name in an answer: after TABLE_DATA and one separator character,
    /// "signs_ENDTYPE\n[1]" gives table "signs" and JSON "[1]".
    /// </summary>
    public const string END_TYPE = "_ENDTYPE\n";
    public const string TIME_OUT = "TIME_OUT";
    public const string CONN_ERROR = "CONN_ERROR";

    private readonly string _serviceUrl;
    private readonly string _spreadsheetId;
    private readonly string _password;
    private readonly float _timeOut;

    public SpreadsheetConnector(string serviceUrl, string spreadsheetId, string password, float timeOut = 30)
    {
        _serviceUrl = serviceUrl;
        _spreadsheetId = spreadsheetId;
        _password = password;
        // Zero, negative and NaN limits fall back to 30 seconds.
        _timeOut = timeOut > 0 ? timeOut : 30;
    }

    public event ProcessedAnswerHandler? ProcessedAnswer;

    public string StatusText { get; private set; } = "";

    public bool IsBusy { get; private set; }

    public float TimeOut => _timeOut;

    public void GetTable(string tableName)
    {
        var web = Services.Web;
        // An empty address or the literal "EMPTY" counts as not configured; the call then ends
        // without a request, an event or a change to IsBusy.
        if (web == null || string.IsNullOrEmpty(_serviceUrl) || _serviceUrl == "EMPTY")
        {
            SetStatus(CONN_ERROR + "Connection error after 0 seconds: the spreadsheet service is not configured");
            return;
        }

        var fields = new List<KeyValuePair<string, string>>
        {
            new("action", "getTable"),
            new("type", tableName),
            new("ssid", _spreadsheetId),
            new("pass", _password),
        };
        IsBusy = true;
        StatusText = "Requesting table " + tableName;
        StartCoroutine(Wait(web.PostForm(_serviceUrl, fields)));
    }

    /// <summary>Reads a service answer; table answers go to the event, the rest to the status text.</summary>
    public void HandleAnswer(string text)
    {
        // The length check guarantees the separator exists, so the slice past it stays in range;
        // the separator's value is not checked.
        if (text.StartsWith(TABLE_DATA, StringComparison.Ordinal) && text.Length > TABLE_DATA.Length)
        {
            var rest = text[(TABLE_DATA.Length + 1)..];
            var end = rest.IndexOf(END_TYPE, StringComparison.Ordinal);
            if (end >= 0)
            {
                var table = rest[..end];
                var json = rest[(end + END_TYPE.Length)..];
                StatusText = "Table " + table + " received";
                // Handlers run inside this call, with StatusText already updated.
                ProcessedAnswer?.Invoke(EQueryType.GetTable, [table], [json]);
                return;
            }
        }

        // The answer is the server's; what of it is kept and logged is a short excerpt with every secret masked.
        SetStatus(Services.Log?.Excerpt(text, 200) ?? LogText.Cut(text, 200));
    }

    private IEnumerator Wait(WebRequest request)
    {
        var started = Scene.Time;
        while (!request.IsDone)
        {
            // Tested only while the request is unfinished, so an answer that is ready wins even
            // past the limit. After a timeout the request is no longer polled and a late answer is
            // not read.
            if (Scene.Time - started >= _timeOut)
            {
                IsBusy = false;
                SetStatus(TIME_OUT);
                yield break;
            }

            yield return null;
        }

        IsBusy = false;
        if (request.Error != null)
        {
            var elapsed = (Scene.Time - started).ToString("0.##", CultureInfo.InvariantCulture);
            SetStatus(CONN_ERROR + "Connection error after " + elapsed + " seconds: " + request.Error);
            yield break;
        }

        HandleAnswer(request.Text);
    }

    private void SetStatus(string text)
    {
        StatusText = text;
        Services.Log.Info("Spreadsheet: " + text);
    }
}
