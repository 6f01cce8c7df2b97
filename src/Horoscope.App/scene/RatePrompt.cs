using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The rate prompt's controls, built before the component that drives them.</summary>
public sealed record RatePrompt(TweenAlpha Fade, IReadOnlyList<Toggle> Stars, Button Submit, Button NotNow, Button Cancel);
