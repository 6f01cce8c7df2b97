using Horoscope.Platform.UI;

namespace Horoscope.App.Core;

/// <summary>The notice panel: shows one translated term at a time, fading in over whatever is open.</summary>
public sealed class Informer : MonoSingleton<Informer>
{
    private Panel? _panel;
    private TweenAlpha? _panelTweenAlpha;
    private Label? _labelInfo;

    public string CurrentText => _labelInfo?.Text ?? "";

    public override void Init()
    {
        base.Init();
        _panel = GetComponent<Panel>();
        _panelTweenAlpha = GetComponent<TweenAlpha>();
        _labelInfo = GameObject.Children.Count > 0 ? GameObject.GetChild(0).GetComponentInChildren<Label>() : null;
    }

    public void Show(string info)
    {
        if (_labelInfo != null)
        {
            _labelInfo.Text = Services.Localization?.Translate(info) ?? "";
        }

        _panelTweenAlpha?.ResetToBeginning();
        _panelTweenAlpha?.PlayForward();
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
