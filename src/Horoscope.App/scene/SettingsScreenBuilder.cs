/*
 * Builds the settings panel's content as one column: the sign card, the full-width buttons, then
 * the reminder card. Build only lays things out and hands the controls on in a SettingsView; the
 * birth date button is the one that gets its click handler here. The panel is taken from the
 * context, so ScreenPanels must already hold the Settings entry when Build runs.
 */
using Horoscope.App.Engagement;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The settings screen: the user's sign (picture, name, period) and the buttons of the settings.</summary>
public static class SettingsScreenBuilder
{
    public static SettingsView Build(SceneBuildContext ctx)
    {
        var screen = ctx.ScreenPanels[EPanel.Settings];
        var body = UiFactory.Anchored(screen, "SettingsBody", Theme.MARGIN, Theme.HEADER + Theme.MARGIN, Theme.MARGIN, Theme.MARGIN);

        UiFactory.Column(body);
        var card = UiFactory.Item(body, "SettingsSign", new LayoutItem { Height = Theme.SIGN_CARD_HEIGHT });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);

        // The picture on the left; name and period one under the other, centred beside it.
        var beside = (2 * Theme.CARD_PAD) + Theme.SIGN_CARD_PICTURE;
        // The left padding keeps the texts clear of the picture: card padding, picture width, then
        // the padding once more as the gap between them.
        card.AddComponent(new Stack { Padding = new Edges(beside, Theme.CARD_PAD, Theme.CARD_PAD, Theme.CARD_PAD), Spacing = Theme.TEXT_GAP, Justify = EAlign.Center });
        var picture = UiFactory.At(card, "SettingsZodiakSprite", Theme.CARD_PAD, Theme.CARD_PAD, Theme.SIGN_CARD_PICTURE, Theme.SIGN_CARD_PICTURE);
        // Detached takes the picture out of the card's Stack, so it keeps the position given above
        // and uses up no line of the text column.
        picture.With(new LayoutItem { Detached = true });
        var signPicture = UiFactory.Picture(picture, "ring", Theme.GoldDim);
        var name = UiFactory.Item(card, "SettingsZodiakName", new LayoutItem { Height = Theme.SIGN_CARD_NAME });
        UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);

        var period = UiFactory.Item(card, "SettingsZodiakDate", new LayoutItem { Height = Theme.SIGN_CARD_PERIOD });
        var signPeriod = UiFactory.Text(period, "", Theme.BODY, Theme.Caption, EHAlign.Left, EVAlign.Middle);

        var buttons = UiFactory.Item(body, "SettingsButtons", new LayoutItem { Margin = new Edges(0, Theme.SECTION_GAP, 0, 0) });
        UiFactory.Column(buttons, Theme.GAP);
        var birth = UiFactory.GoldButton(buttons, "SettingsBirthDate", "MENU_BIRTH_DATE", 0);
        birth.GameObject.With(new LayoutItem { WidthFraction = 1 });
        // The calendar's instance is looked up on the click, not during the build, so the calendar
        // may be created after this screen.
        birth.OnClickHandlers.Add(() => Calendar.Calendar.Instance!.OpenCalendar());
        // Adds a full-width button at the end of the column, so the order of the calls is the
        // order on the screen. It adds no click handler.
        Button Ghost(string objectName, string term)
        {
            var button = UiFactory.GhostButton(buttons, objectName, term, 0);
            button.GameObject.With(new LayoutItem { WidthFraction = 1 });
            return button;
        }

        var language = Ghost("SettingsLanguage", "MENU_LANGUAGE");
        var ads = Ghost("SettingsAds", "MENU_ADS");

        // The banner's state is this caption's text: a language change must not put a term over it.
        ads.GameObject.Find("Caption")!.SetActive(false);
        // A separate label laid over the button, with a small margin left and right. It is
        // returned as AdsCaption so that its text can be set directly.
        var adsCaption = UiFactory.Text(UiFactory.Anchored(ads.GameObject, "AdsCaption", Theme.GAP_S, 0, Theme.GAP_S, 0), AdsController.LABEL_ADS_ON, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var catalogue = Ghost("SettingsCatalogue", "MENU_CATALOGUE");
        // Added to the body and not to the button column, so it follows the whole block of
        // buttons. Its controls still need ReminderSettingsBuilder.Bind.
        var reminder = ReminderSettingsBuilder.Build(body);
        return new SettingsView(birth, language, ads, adsCaption, catalogue, reminder, signPicture, name.GetComponent<GUILocalize>()!, signPeriod);
    }
}
