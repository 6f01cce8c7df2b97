using System.Collections;
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Forecast;

/// <summary>
/// The daily forecast screen: requests the forecast of the user's sign or of a chosen sign,
/// hands a successful answer to the parse (in GoroscopeZodiac.Text.cs) and shows one period
/// at a time, refusing while the action service's connection test has not succeeded.
/// </summary>
public sealed partial class GoroscopeZodiac : MonoSingleton<GoroscopeZodiac>
{
    public const string WAITING_CONNECTION_STATE = nameof(WaitingConnectionState);
    private const float DIGITS_HIDE_SECONDS = 0.4f;

    private static readonly string[] _periodTerms = ["BTN_YESTERDAY", "BTN_TODAY", "BTN_TOMORROW", "BTN_WEEK", "BTN_MONTH", "BTN_YEAR"];

    private ScrollView? _scrollViewDescription;
    private EZodiakPeriod _zodiakPeriod = EZodiakPeriod.Today;
    private bool _panelIsShow;
    private WaitUntil? _waitUntil;
    internal string _yesterdayDate = "";
    internal string _yesterday = "";
    internal string _todayDate = "";
    internal string _today = "";
    internal string _tomorrowDate = "";
    internal string _tomorrow = "";
    internal string _weekDate = "";
    internal string _week = "";
    internal string _monthDate = "";
    internal string _month = "";
    internal string _yearDate = "";
    internal string _year = "";
    private bool _dynamicGoroscopeNotNull;
    private bool _initialize;
    private bool _shownOnce;

    // The digit row: three cells that no forecast answer fills, so it stays hidden.
    private TweenPosition?[] _digitTweenPositions = [];
    private Label?[] _digitLabels = [];
    private bool _digitsIsVisible;

    /// <summary>The forecast screen's fade and the sign-selection panel's.</summary>
    public required TweenAlpha PanelTweenAlpha { get; init; }

    public required TweenAlpha PanelSelectZodiakTweenAlpha { get; init; }

    /// <summary>The card's period caption, date line and scrolling text.</summary>
    public required Label LabelTypeDay { get; init; }

    public required Label LabelDate { get; init; }

    public required Label LabelDescription { get; init; }

    /// <summary>The no-connection panel shown over the screen while the connection test fails.</summary>
    public required NonConection NonConnection { get; init; }

    /// <summary>The digit cells' fades; each cell also holds its slide and, on its second child, its digit.</summary>
    public IReadOnlyList<TweenAlpha> DigitTweenAlphas { get; init; } = [];

    public EZodiakPeriod ZodiakPeriod => _zodiakPeriod;

    /// <summary>Lines about the reader's own sky put before a period's text: given the period and the shown sign id, "" for none.</summary>
    public Func<EZodiakPeriod, int, string>? PersonalLines { get; set; }

    /// <summary>The service's sign id of the texts on the screen; 0 before the first answer.</summary>
    public int ShownSignId => _shownSignId;

    public bool DynamicGoroscopeNotNull => _dynamicGoroscopeNotNull;

    /// <summary>The first request for the user's own sign has been made.</summary>
    public bool Initialized => _initialize;

    public bool PanelIsShow => _panelIsShow;

    public bool DigitsIsVisible => _digitsIsVisible;

    public override void Init()
    {
        base.Init();
        _waitUntil = new WaitUntil(() => PHPHandler.Instance?.PHPState == true);
        var cells = DigitTweenAlphas.Count;
        _digitTweenPositions = new TweenPosition?[cells];
        _digitLabels = new Label?[cells];
        for (var i = 0; i < cells; i++)
        {
            var cell = DigitTweenAlphas[i].GameObject;
            _digitTweenPositions[i] = cell.GetComponent<TweenPosition>();
            _digitLabels[i] = cell.Children.Count > 1 ? cell.GetChild(1).GetComponent<Label>() : null;
        }

        _scrollViewDescription = LabelDescription.GameObject.Parent?.GetComponent<ScrollView>();
    }

    /// <summary>Requests the forecast of the user's own sign.</summary>
    public void RequestZodiacDynamic()
    {
        Request(Goroscope.Instance!.ZodiacGoroscopeCode + 1);
        _initialize = true;
    }

    /// <summary>Asks again for the sign on the screen, as the user asked (another day chosen).</summary>
    public void RequestShownSign()
    {
        if (_initialize && _latest != null)
        {
            Request(_latest.SignId);
        }
    }

    /// <summary>
    /// A new local day (or zone): the sign shown last is requested again; the panel in front and the
    /// selected period stay, and the parse shows the same period of the new day.
    /// </summary>
    public void RequestNewDay()
    {
        if (!_initialize || _latest == null)
        {
            return;
        }

        Request(_latest.SignId, retry: true);
    }

    /// <summary>
    /// Requests the forecast of the sign whose control fired the current event: the current toggle when
    /// it is on, else the current button; the control's object name is the service's sign id (1 to 12).
    /// </summary>
    public void ManualRequestZodiacDynamic()
    {
        if (!_initialize)
        {
            return;
        }

        var current = Toggle.Current;
        string? name = current != null && current.Value ? current.Name : Button.Current?.Name;
        if (name == null || !int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signId))
        {
            return;
        }

        RequestChosenSign(signId);
    }

    /// <summary>
    /// The same road as a sign control of the sign-selection panel, for a screen that knows the id
    /// (the list of twelve signs): ignored before the first automatic request and outside 1 to 12.
    /// </summary>
    /// <remarks>
    /// The other screen has two ways in. Either it calls this with the sign id, or it names its twelve
    /// buttons "1" … "12" (the service's sign id, <c>SignCode</c> + 1) and adds
    /// <see cref="ManualRequestZodiacDynamic"/> to each button's click handlers; <see cref="Button.Click"/>
    /// announces the button as <see cref="Button.Current"/>, which is how the sign is found. Either way
    /// the handlers then bring the forecast screen to the front (fade their own screen out and call
    /// <see cref="ShowPanel"/>, which sets <c>CurrentPanel</c>); the request itself sets the sign name,
    /// hides the sign-selection panel (a no-op when it is not up) and shows the busy indicator.
    /// </remarks>
    /// <returns>Whether a request was made.</returns>
    public bool RequestSignFromList(int signId)
    {
        if (!_initialize || signId is < 1 or > 12)
        {
            return false;
        }

        RequestChosenSign(signId);
        return true;
    }

    /// <summary>The handler given to the forecast client: "" or "error".</summary>
    public void ResponseZodiacDynamic(string response)
    {
        if (response == GenerateDynamicData.ERROR)
        {
            // The client's notice already says what happened (offline, refused, unreadable); it stands.
            LoaderController.Instance?.Hide();
            return;
        }

        _dynamicGoroscopeNotNull = true;
        ParseZodiacDynamic(response);
    }

    public void SetYesterday() => Select(EZodiakPeriod.Yesterday);

    public void SetToday() => Select(EZodiakPeriod.Today);

    public void SetTomorrow() => Select(EZodiakPeriod.Tomorrow);

    public void SetWeek() => Select(EZodiakPeriod.Week);

    public void SetMonth() => Select(EZodiakPeriod.Month);

    public void SetYear() => Select(EZodiakPeriod.Year);

    /// <summary>The period choice by number (0 to 5), as the tabs stand.</summary>
    public void SetPeriod(int period)
    {
        if (period is >= 0 and <= 5)
        {
            Select((EZodiakPeriod)period);
        }
    }

    /// <summary>Shows the selected period again when a forecast is on the screen, so that new personal lines appear; no notice otherwise.</summary>
    public void RefreshShown()
    {
        if (_dynamicGoroscopeNotNull && PHPHandler.Instance?.PHPState == true && _shownSignId > 0)
        {
            SetCurrentDescription();
        }
    }

    /// <summary>Shows the selected period: its name, its date label and its text with the attribution line.</summary>
    public void SetCurrentDescription()
    {
        if (!_dynamicGoroscopeNotNull || PHPHandler.Instance?.PHPState != true)
        {
            // A loaded forecast the connection test has not let through is not "not loaded".
            Informer.Instance?.Show(_dynamicGoroscopeNotNull ? PHPHandler.INFO_CONNECTION_REFUSED : "INFO_SERVER_ERROR");
            return;
        }

        _scrollViewDescription?.ResetPosition();
        var index = (int)_zodiakPeriod;
        LabelTypeDay.Text = Services.Localization?.Translate(_periodTerms[index]) ?? "";
        LabelDate.Text = DateLabelOf(_zodiakPeriod);

        // The server's text closes its own bold run, so the attribution after it keeps the application's style.
        var personal = PersonalLines?.Invoke(_zodiakPeriod, _shownSignId) ?? "";
        LabelDescription.Text = (personal.Length > 0 ? personal + "\n\n" : "") + TextLayout.CloseMarkup(TextOf(_zodiakPeriod)) + "\n\n" + Attribution();

        if (!_shownOnce)
        {
            _shownOnce = true;
            Services.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Forecast shown after {Scene.Time * 1000:F0} ms"));
        }

        StartCoroutine(DigitsManager(""));
        if (InputController.Instance != null)
        {
            InputController.Instance.CurrentDynamicGoroscopeDate = index;
        }
    }

    // The attribution may name a term, so that it follows the language; any other text stands as it is.
    // A "{0}" in it names the host the forecasts come from.
    private string Attribution()
    {
        var text = URLS.Instance?.COPYRIGHT ?? URLS.EMPTY;
        var translated = Services.Localization?.Translate(text) ?? "";
        var shown = translated.Length > 0 ? translated : text;
        if (!shown.Contains("{0}", StringComparison.Ordinal))
        {
            return shown;
        }

        var address = GenerateDynamicData.Instance?.Url ?? "";
        var host = Uri.TryCreate(address.Replace("{0}", "ru", StringComparison.Ordinal).Replace("{1}", "1", StringComparison.Ordinal).Replace("{2}", "UTC", StringComparison.Ordinal).Replace("{3}", "2000-01-01", StringComparison.Ordinal), UriKind.Absolute, out var uri)
            ? uri.Authority
            : address;
        return shown.Replace("{0}", host, StringComparison.Ordinal);
    }

    public void ShowPanel()
    {
        if (_panelIsShow)
        {
            return;
        }

        _panelIsShow = true;
        PanelTweenAlpha.PlayForward();
        SetCurrentPanel(EPanel.UserZodiacDynamic);
    }

    public void HidePanel()
    {
        _panelIsShow = false;
        PanelTweenAlpha.PlayReverse();
    }

    public bool IsSelectOpen { get; private set; }

    public void ShowSelectDynamicZodiak()
    {
        IsSelectOpen = true;
        PanelSelectZodiakTweenAlpha.PlayForward();
        SetCurrentPanel(EPanel.SelectZodiak);
    }

    public void HideSelectDynamicZodiak()
    {
        IsSelectOpen = false;
        PanelSelectZodiakTweenAlpha.PlayReverse();
        SetCurrentPanel(EPanel.UserZodiacDynamic);
    }

    /// <summary>Retries the connection: a new test, then the wait behind the no-connection panel.</summary>
    public void RequestReconnection()
    {
        StopCoroutine(WAITING_CONNECTION_STATE);
        PHPHandler.Instance?.RequestTestConnection();
        StartCoroutine(WAITING_CONNECTION_STATE, WaitingConnectionState());
    }

    /// <summary>
    /// Closes the no-connection panel (its Close, Back, a click beside it): the connection tests go on by themselves,
    /// and the forecast comes when one passes.
    /// </summary>
    public void CloseNonConnection()
    {
        if (!NonConnection.IsShown)
        {
            return;
        }

        StopCoroutine(WAITING_CONNECTION_STATE);
        NonConnection.Hide();
    }

    public IEnumerator WaitingConnectionState()
    {
        NonConnection.Show();
        yield return _waitUntil ??= new WaitUntil(() => PHPHandler.Instance?.PHPState == true);
        NonConnection.Hide();
        RequestZodiacDynamic();
    }

    /// <summary>
    /// The digit routine: hides a visible row (0.4 s), then shows the first three characters of
    /// <paramref name="digits"/> when there are any. Every period choice passes none.
    /// </summary>
    public IEnumerator DigitsManager(string digits)
    {
        if (_digitsIsVisible)
        {
            _digitsIsVisible = false;
            for (var i = 0; i < DigitTweenAlphas.Count; i++)
            {
                DigitTweenAlphas[i].PlayReverse();
                _digitTweenPositions[i]?.PlayReverse();
            }

            yield return new WaitForSeconds(DIGITS_HIDE_SECONDS);
        }

        if (string.IsNullOrEmpty(digits))
        {
            yield break;
        }

        _digitsIsVisible = true;
        for (var i = 0; i < DigitTweenAlphas.Count && i < digits.Length; i++)
        {
            if (_digitLabels[i] is { } label)
            {
                label.Text = digits[i].ToString();
            }

            DigitTweenAlphas[i].PlayForward();
            _digitTweenPositions[i]?.PlayForward();
        }
    }

    /// <summary>The date label of a period as the last parse left it.</summary>
    public string DateLabelOf(EZodiakPeriod period) => period switch
    {
        EZodiakPeriod.Yesterday => _yesterdayDate,
        EZodiakPeriod.Today => _todayDate,
        EZodiakPeriod.Tomorrow => _tomorrowDate,
        EZodiakPeriod.Week => _weekDate,
        EZodiakPeriod.Month => _monthDate,
        _ => _yearDate,
    };

    /// <summary>The display text of a period as the last parse left it.</summary>
    public string TextOf(EZodiakPeriod period) => period switch
    {
        EZodiakPeriod.Yesterday => _yesterday,
        EZodiakPeriod.Today => _today,
        EZodiakPeriod.Tomorrow => _tomorrow,
        EZodiakPeriod.Week => _week,
        EZodiakPeriod.Month => _month,
        _ => _year,
    };

    /// <summary>The label term of a period ("BTN_TODAY" …).</summary>
    public static string TermOf(EZodiakPeriod period) => _periodTerms[(int)period];

    private void Select(EZodiakPeriod period)
    {
        _zodiakPeriod = period;
        SetCurrentDescription();
    }

    private static void SetCurrentPanel(EPanel panel)
    {
        if (InputController.Instance != null)
        {
            InputController.Instance.CurrentPanel = panel;
        }
    }
}
