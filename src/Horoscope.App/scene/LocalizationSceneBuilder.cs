using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The language panel: one toggle per language, named like the language.</summary>
public static class LocalizationSceneBuilder
{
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
        var card = UiFactory.Sized(panel, "Card", 860, 1120);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        var title = UiFactory.At(card, "Title", 0, 50, 860, 90);
        UiFactory.Term(title, "LANGUAGE_TITLE", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var controller = ctx.Managers.AddComponent<LocalizeController>();
        controller._tweenAlphaPanelSelectLanguage = fade;
        controller._runLanguage = ctx.Settings.GetString("LocalizeController:Language", "");
        var toggles = new List<Toggle>();
        for (var i = 0; i < Names.Length; i++)
        {
            var (name, native) = Names[i];
            var row = UiFactory.At(card, name, 110, 180 + (i * 150), 640, Theme.CONTROL_HEIGHT);
            UiFactory.Fill(row, Theme.CardStrong, Theme.CONTROL_HEIGHT / 2);
            var caption = UiFactory.Anchored(row, "Caption", 20, 0, 20, 0);
            UiFactory.Text(caption, native, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
            var toggle = row.AddComponent(new Toggle { Group = 61 });
            toggle.OnChangeHandlers.Add(controller.OnLanguageChange);
            row.AddComponent<ToggleHighlight>();
            toggles.Add(toggle);
        }

        controller._langeageButtons = [.. toggles];
        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", 400, Theme.CONTROL_HEIGHT, 0, 470);
        close.OnClickHandlers.Add(controller.HidePanel);
        navigation.Menu.Language.OnClickHandlers.Add(controller.ShowPanel);
        navigation.Settings.Language.OnClickHandlers.Add(controller.ShowPanel);
        return new LocalizationView(controller, panel);
    }
}
