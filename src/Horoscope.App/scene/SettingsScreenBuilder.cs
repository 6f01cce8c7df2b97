using Horoscope.App.Engagement;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The settings screen: the user's sign (picture, name, period) and the buttons of the settings.</summary>
public static class SettingsScreenBuilder
{
    public static SettingsView Build(SceneBuildContext ctx)
    {
        var screen = ctx.ScreenPanels[EPanel.Settings];
        var body = UiFactory.Anchored(screen, "SettingsBody", Theme.MARGIN, Theme.HEADER + Theme.MARGIN, Theme.MARGIN, Theme.MARGIN);
        var goroscope = ctx.Managers.GetComponent<Goroscope>()!;

        var card = UiFactory.At(body, "SettingsSign", 0, 0, Canvas.WIDTH - (2 * Theme.MARGIN), 300);
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        var picture = UiFactory.At(card, "SettingsZodiakSprite", 40, 40, 220, 220);
        goroscope._zodiakSpriteInSettings = UiFactory.Picture(picture, "ring", Theme.GoldDim);
        var name = UiFactory.Anchored(card, "SettingsZodiakName", 300, 60, 40, 150);
        UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
        goroscope._zodiakNameInSettings = name.GetComponent<GUILocalize>();
        var period = UiFactory.Anchored(card, "SettingsZodiakDate", 300, 160, 40, 60);
        goroscope._zodiakDateInSettings = UiFactory.Text(period, "", Theme.BODY, Theme.Caption, EHAlign.Left, EVAlign.Middle);

        var width = Canvas.WIDTH - (2 * Theme.MARGIN);
        var buttons = UiFactory.At(body, "SettingsButtons", 0, 360, width, 4 * (Theme.CONTROL_HEIGHT + 32));
        var top = 0f;
        var birth = UiFactory.GoldButton(buttons, "SettingsBirthDate", "MENU_BIRTH_DATE", width);
        Place(birth, top);
        birth.OnClickHandlers.Add(() => Calendar.Calendar.Instance!.OpenCalendar());
        Button Ghost(string objectName, string term)
        {
            top += Theme.CONTROL_HEIGHT + 32;
            var button = UiFactory.GhostButton(buttons, objectName, term, width);
            Place(button, top);
            return button;
        }

        var language = Ghost("SettingsLanguage", "MENU_LANGUAGE");
        var ads = Ghost("SettingsAds", "MENU_ADS");

        // The banner's state is this caption's text: a language change must not put a term over it.
        ads.GameObject.Find("Caption")!.SetActive(false);
        var adsCaption = UiFactory.Text(UiFactory.Anchored(ads.GameObject, "AdsCaption", 16, 0, 16, 0), AdsController.LABEL_ADS_ON, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var catalogue = Ghost("SettingsCatalogue", "MENU_CATALOGUE");
        var reminder = ReminderSettingsBuilder.Build(ctx, body, 360 + (4 * (Theme.CONTROL_HEIGHT + 32)), width);
        return new SettingsView(birth, language, ads, adsCaption, catalogue, reminder);
    }

    private static void Place(Button button, float top)
    {
        var t = button.Transform;
        t.FromTopLeft = true;
        t.LocalPosition = new System.Numerics.Vector2(0, top);
    }
}
