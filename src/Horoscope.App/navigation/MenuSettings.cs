using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>The settings menu panel, which fades in and out.</summary>
public sealed class MenuSettings : MonoSingleton<MenuSettings>
{
    /// <summary>The settings screen's fade.</summary>
    public TweenAlpha? PanelTweenAlpha { get; init; }

    /// <summary>
    /// The show of the busy indicator that closing this menu is to release (the other-apps catalogue's request
    /// still out). Without a holder, closing releases nothing, so the busy count never goes below zero through here.
    /// </summary>
    public MenuBusyHold Hold => Scene.Instances.GetOrAdd(() => new MenuBusyHold());

    public void OpenMenu() => PanelTweenAlpha?.PlayForward();

    public void CloseMenu()
    {
        PanelTweenAlpha?.PlayReverse();
        var hold = Hold;
        if (hold.IsPending?.Invoke() == true)
        {
            LoaderController.Instance?.Hide();
            hold.Forget?.Invoke();
        }
    }
}
