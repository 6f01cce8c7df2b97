namespace Horoscope.App.SceneBuild;

/// <summary>Everything the scene builders built, typed, so a missing control fails while the scene is built.</summary>
public sealed record SceneViews(
    NavigationView Navigation,
    ForecastView Forecast,
    SignScreensView Signs,
    CalendarView Calendar,
    EngagementView Engagement,
    LocalizationView Localization,
    Engagement.CompatibilityPanel Compatibility);
