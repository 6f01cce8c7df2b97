using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// The settings screen's buttons; all but the birth date get their handlers from the feature's builder.
/// <paramref name="AdsCaption"/> is written by the ads component alone, no term is bound to it.
/// </summary>
public sealed record SettingsView(
    Button BirthDate,
    Button Language,
    Button Ads,
    Label AdsCaption,
    Button Catalogue,
    ReminderView Reminder,
    Sprite SignPicture,
    GUILocalize SignName,
    Label SignPeriod);
