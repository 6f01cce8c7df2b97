using Horoscope.App.Localization;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>The language panel as built.</summary>
public sealed record LocalizationView(LocalizeController Controller, GameObject Panel);
