using Horoscope.App.Engagement;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>The engagement overlays as built.</summary>
public sealed record EngagementView(RateApp Rate, AdsController Ads, ShareSheetPanel ShareSheet, CataloguePanel Catalogue, GameObject Banner);
