using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>The side menu sliding in from the left over a dimmed background.</summary>
public sealed class MenuLeftSide : MonoSingleton<MenuLeftSide>
{
    internal TweenPosition? _menuTweenPosition;
    internal TweenAlpha? _backgroundTweenAlpha;

    public bool IsOpen { get; private set; }

    public void OpenMenu()
    {
        IsOpen = true;
        _menuTweenPosition?.PlayForward();
        _backgroundTweenAlpha?.PlayForward();
    }

    public void CloseMenu()
    {
        IsOpen = false;
        _menuTweenPosition?.PlayReverse();
        _backgroundTweenAlpha?.PlayReverse();
    }
}
