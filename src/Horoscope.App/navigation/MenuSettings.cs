using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>The settings menu panel, which fades in and out.</summary>
public sealed class MenuSettings : MonoSingleton<MenuSettings>
{
#pragma warning disable IDE1006
    internal TweenAlpha? _panelTweenAlpha;
#pragma warning restore IDE1006

    /// <summary>
    /// Set by the other-apps catalogue: true while it has a busy-indicator show of its own pending that
    /// closing this menu is to release (the catalogue then forgets that show). Without it, closing
    /// releases nothing, so the busy count never goes below zero through here.
    /// </summary>
    public static Func<bool>? PendingCatalogueRequest { get; set; }

    /// <summary>Called after the release, so the catalogue drops its pending show and does not hide it again.</summary>
    public static Action? ReleaseCatalogueRequest { get; set; }

    public void OpenMenu() => _panelTweenAlpha?.PlayForward();

    public void CloseMenu()
    {
        _panelTweenAlpha?.PlayReverse();
        if (PendingCatalogueRequest?.Invoke() == true)
        {
            LoaderController.Instance?.Hide();
            ReleaseCatalogueRequest?.Invoke();
        }
    }

    protected override void OnReleaseInstance()
    {
        PendingCatalogueRequest = null;
        ReleaseCatalogueRequest = null;
    }
}
