using Horoscope.Platform.UI;

namespace Horoscope.App.Core;

/// <summary>The notice panel: shows one translated term at a time, fading in over whatever is open.</summary>
public sealed class Informer : MonoSingleton<Informer>
{
    private Panel? _panel;
    private TweenAlpha? _panelTweenAlpha;
    private Label? _labelInfo;

    /// <summary>Characters a notice of the shortest hold may have; each further one keeps it up a little longer.</summary>
    public const int SHORT_TEXT = 100;

    /// <summary>Characters read in a second of the extra hold a longer notice gets (a path is read slowly).</summary>
    public const float READ_PER_SECOND = 20;

    private float _shortHold;

    public string CurrentText => _labelInfo?.Text ?? "";

    /// <summary>Notices shown since start-up.</summary>
    public int ShownCount { get; private set; }

    public override void Init()
    {
        base.Init();
        _panel = GetComponent<Panel>();
        _panelTweenAlpha = GetComponent<TweenAlpha>();
        _shortHold = _panelTweenAlpha?.Duration ?? 0;
        _labelInfo = GameObject.Children.Count > 0 ? GameObject.GetChild(0).GetComponentInChildren<Label>() : null;
        if (_labelInfo != null)
        {
            // A notice may quote a path or a reason from outside; it shows them as written.
            _labelInfo.Markup = false;
        }
    }

    public void Show(string info) => Present(Services.Localization?.Translate(info) ?? "");

    /// <summary>A term whose text carries "{0}", filled with the translation of <paramref name="detail"/>.</summary>
    public void Show(string info, string detail)
    {
        var localization = Services.Localization;
        var text = localization?.Translate(info) ?? "";
        var filler = localization?.Translate(detail) ?? "";
        Present(text.Contains("{0}", StringComparison.Ordinal) ? text.Replace("{0}", filler, StringComparison.Ordinal) : text + " " + filler);
    }

    /// <summary>A term whose "{0}", "{1}", … are filled with <paramref name="values"/> as written (a path, a reason).</summary>
    public void ShowValues(string info, params string[] values) => Present(Fill(Services.Localization?.Translate(info) ?? "", values));

    private void Present(string text)
    {
        ShownCount++;
        if (_labelInfo != null)
        {
            _labelInfo.Text = text;
        }

        if (_panelTweenAlpha != null)
        {
            _panelTweenAlpha.Duration = _shortHold + (Math.Max(0, text.Length - SHORT_TEXT) / READ_PER_SECOND);
        }

        _panelTweenAlpha?.ResetToBeginning();
        _panelTweenAlpha?.PlayForward();
    }

    // A translation with a broken placeholder still shows its words and the values.
    private static string Fill(string text, string[] values)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text + " " + string.Join(" ", values);
        }
    }

    public void Hide()
    {
        if (_panelTweenAlpha != null)
        {
            _panelTweenAlpha.Enabled = false;
        }

        if (_panel != null)
        {
            _panel.Alpha = 0;
        }
    }
}
