using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The settings screen's buttons; all but the birth date get their handlers from the feature's builder.</summary>
public sealed record SettingsView(Button BirthDate, Button Language, Button Ads, Button Catalogue);
