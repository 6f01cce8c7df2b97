using Horoscope.App.Navigation;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The side menu's controls; the feature entries get their handlers from the feature's builder.</summary>
public sealed record SideMenuView(
    Button Close,
    Button Background,
    IReadOnlyDictionary<EPanel, Button> Screens,
    Button BirthDate,
    Button Language,
    Button Ads,
    Button Catalogue,
    Button Rate,
    Button Share,
    Button Compatibility);
