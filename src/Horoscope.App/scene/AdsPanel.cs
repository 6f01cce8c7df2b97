using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The ads dialog's controls, built before the component that drives them.</summary>
public sealed record AdsPanel(TweenAlpha Fade, GUILocalize Text, Label SwitchCaption, Button Switch, Button Close);
