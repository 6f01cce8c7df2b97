using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>The side menu sliding in from the left over a dimmed background.</summary>
public sealed class MenuLeftSide : MonoSingleton<MenuLeftSide>
{
    /// <summary>The panel's slide in from the left and the dimmed background's fade.</summary>
    public required TweenPosition MenuTweenPosition { get; init; }

    public required TweenAlpha BackgroundTweenAlpha { get; init; }

    public bool IsOpen { get; private set; }

    public void OpenMenu()
    {
        IsOpen = true;
        MenuTweenPosition.PlayForward();
        BackgroundTweenAlpha.PlayForward();
    }

    public void CloseMenu()
    {
        IsOpen = false;
        MenuTweenPosition.PlayReverse();
        BackgroundTweenAlpha.PlayReverse();
    }
}
