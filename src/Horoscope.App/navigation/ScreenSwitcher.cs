using Horoscope.App.Core;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>
/// Brings one of the five screens to the front with its fade and sets <see cref="InputController.CurrentPanel"/>.
/// <see cref="Open"/> also records the way back: each screen carries a <see cref="UserAction"/> whose
/// callback shows that screen again, recorded when the user leaves it.
/// </summary>
public sealed class ScreenSwitcher : MonoSingleton<ScreenSwitcher>
{
    /// <summary>Each screen's fade (the settings screen has its own menu), and the step that returns to it.</summary>
    public IReadOnlyDictionary<EPanel, TweenAlpha> ScreenFades { get; init; } = new Dictionary<EPanel, TweenAlpha>();

    public IReadOnlyDictionary<EPanel, UserAction> ReturnActions { get; init; } = new Dictionary<EPanel, UserAction>();

    /// <summary>The header's title, which names the screen in front.</summary>
    public GUILocalize? Title { get; init; }

    /// <summary>The screen (0 to 4) in front, whatever overlay panel is open over it.</summary>
    public EPanel Shown { get; private set; } = EPanel.UserZodiacDynamic;

    /// <summary>Raised after a screen was brought to the front.</summary>
    public event Action<EPanel>? ScreenShown;

    public static string TitleTerm(EPanel screen) => screen switch
    {
        EPanel.UserZodiacDynamic => "TITLE_FORECAST",
        EPanel.UserZodiacStatic => "TITLE_MY_SIGN",
        EPanel.UserGoroscopes => "TITLE_MY_SIGNS",
        EPanel.OtherGoroscopes => "TITLE_ALL_SIGNS",
        EPanel.Settings => "TITLE_SETTINGS",
        EPanel.Sky => "TITLE_SKY",
        _ => "APP_TITLE",
    };

    /// <summary>A move by the user: shows the screen and records the step that returns to the one left.</summary>
    public void Open(EPanel screen)
    {
        if (screen == Shown)
        {
            InputController.Instance!.CurrentPanel = screen;
            return;
        }

        var left = Shown;
        Show(screen);
        if (ReturnActions.TryGetValue(left, out var back))
        {
            back.OnAction();
        }
    }

    /// <summary>Shows the screen without recording anything (the undo callbacks use this).</summary>
    public void Show(EPanel screen)
    {
        if (screen > EPanel.Settings && screen != EPanel.Sky)
        {
            return;
        }

        InputController.Instance!.CurrentPanel = screen;
        if (screen != Shown)
        {
            Fade(Shown, false);
            Fade(screen, true);
            Shown = screen;
        }

        if (Title != null)
        {
            Title.LocolizedKey = TitleTerm(screen);
        }

        ScreenShown?.Invoke(screen);
    }

    private void Fade(EPanel screen, bool show)
    {
        if (screen == EPanel.Settings && MenuSettings.Instance is { } settings)
        {
            if (show)
            {
                settings.OpenMenu();
            }
            else
            {
                settings.CloseMenu();
            }

            return;
        }

        if (ScreenFades.TryGetValue(screen, out var fade))
        {
            fade.Play(show);
        }
    }
}
