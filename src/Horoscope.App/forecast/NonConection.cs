using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Forecast;

/// <summary>
/// The no-connection panel: covers the forecast screen while the screen waits for a
/// working connection. Its first child is the message.
/// </summary>
/// <remarks>
/// <see cref="Show"/> and <see cref="Hide"/> each hide the busy indicator only to match a show of
/// <see cref="RequestAction"/> that no hide has matched yet: otherwise the retry road (one show, two hides)
/// would leave the indicator's count at -1, and the next forecast request would show no busy indicator at all.
/// </remarks>
public sealed class NonConection : Component
{
    private TweenAlpha? _panelTweenAlpha;
    private GameObject? _infoObject;

    private int _unmatchedShows;

    /// <summary>The message; without one, the panel's first child.</summary>
    public GameObject? InfoObject { get => _infoObject; init => _infoObject = value; }

    /// <summary>Whether the panel was last shown rather than hidden.</summary>
    public bool IsShown { get; private set; }

    public override void Start()
    {
        _panelTweenAlpha = GetComponent<TweenAlpha>();
        _infoObject ??= GameObject.Children.Count > 0 ? GameObject.GetChild(0) : null;
    }

    public void Show()
    {
        HideBusyOnce();
        _infoObject?.SetActive(true);
        _panelTweenAlpha?.PlayForward();
        IsShown = true;
    }

    public void Hide()
    {
        HideBusyOnce();
        _panelTweenAlpha?.PlayReverse();
        IsShown = false;
    }

    /// <summary>Bound to the panel's retry control, beside the forecast screen's retry.</summary>
    public void RequestAction()
    {
        _infoObject?.SetActive(true);
        _unmatchedShows++;
        LoaderController.Instance?.Show();
    }

    private void HideBusyOnce()
    {
        if (_unmatchedShows == 0)
        {
            return;
        }

        _unmatchedShows--;
        LoaderController.Instance?.Hide();
    }
}
