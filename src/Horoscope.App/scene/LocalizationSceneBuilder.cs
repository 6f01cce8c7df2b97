/*
 * Builds the overlay for picking a language and wires it to the buttons that open it. Build lays
 * out a dimmed backdrop and a card with a row per entry of Names, then creates the
 * LocalizeController from the finished toggles and the panel's fade, and only then attaches
 * handlers, since they call that controller. The navigation must already exist, because its menu
 * and settings language buttons are bound here to show the panel.
 */
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The language panel: one toggle per language, named like the language.</summary>
public static class LocalizationSceneBuilder
{
    /// <summary>
    /// Name becomes the row's object name and the argument of OnLanguageTapped, so changing it
    /// changes what the controller receives; Native is only the caption, set as plain text rather
    /// than a localization term.
    /// </summary>
    private static readonly (string Name, string Native)[] Names =
    [
        ("Russian", "Русский"),
        ("English", "English"),
        ("Ukrainian", "Українська"),
        ("German", "Deutsch"),
        ("Spanish", "Español"),
    ];

    public static LocalizationView Build(SceneBuildContext ctx, NavigationView navigation)
    {
        var (panel, _, fade) = UiFactory.FadePanel(ctx.Overlays, "LanguagePanel");
        var dim = UiFactory.Anchored(panel, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        // Height 0 is a placeholder: the column below is built with fit: true, so the rows
        // determine the card's height.
        var card = UiFactory.Sized(panel, "Card", Theme.LANGUAGE_WIDTH, 0);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        UiFactory.Column(card, Theme.DIALOG_PAD, new Edges(0, Theme.DIALOG_TOP, 0, Theme.DIALOG_PAD), fit: true);
        var title = UiFactory.Item(card, "Title", new LayoutItem { Height = Theme.LANGUAGE_TITLE, Margin = new Edges(0, 0, 0, Theme.TEXT_GAP) });
        UiFactory.Term(title, "LANGUAGE_TITLE", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var toggles = new List<Toggle>();
        var taps = new List<Button>();
        for (var i = 0; i < Names.Length; i++)
        {
            var (name, native) = Names[i];
            var row = UiFactory.Sized(card, name, Theme.LANGUAGE_ROW, Theme.CONTROL_HEIGHT);
            UiFactory.Fill(row, Theme.CardStrong, Theme.CONTROL_HEIGHT / 2);
            var caption = UiFactory.Anchored(row, "Caption", Theme.CARD_GAP, 0, Theme.CARD_GAP, 0);
            UiFactory.Text(caption, native, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
            toggles.Add(row.AddComponent(new Toggle { Group = 61 }));
            taps.Add(row.AddComponent<Button>());
            row.AddComponent<ToggleHighlight>();
        }

        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", Theme.LANGUAGE_CLOSE);
        close.GameObject.With(new LayoutItem { Margin = new Edges(0, Theme.CARD_PAD, 0, 0) });
        var controller = ctx.Managers.AddComponent(new LocalizeController
        {
            RunLanguage = ctx.Settings.GetString("LocalizeController:Language", ""),
            TweenAlphaPanelSelectLanguage = fade,
            LangeageButtons = toggles,
        });
        // Toggles and taps were filled in Names order, so index i means the same language in all
        // three.
        for (var i = 0; i < Names.Length; i++)
        {
            // Declared inside the loop so each click handler captures its own language.
            var name = Names[i].Name;
            toggles[i].OnChangeHandlers.Add(controller.OnLanguageChange);
            taps[i].OnClickHandlers.Add(() => controller.OnLanguageTapped(name));
        }

        close.OnClickHandlers.Add(controller.HidePanel);
        navigation.Menu.Language.OnClickHandlers.Add(controller.ShowPanel);
        navigation.Settings.Language.OnClickHandlers.Add(controller.ShowPanel);
        return new LocalizationView(controller, panel);
    }
}
