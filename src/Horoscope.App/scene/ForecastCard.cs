using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The forecast card as built: its texts, the digit cells' fades and the retry hint in the text's place.</summary>
public sealed record ForecastCard(
    GameObject Card,
    Label TypeDay,
    Label Date,
    Label Description,
    IReadOnlyList<TweenAlpha> Digits,
    GameObject Hint,
    GameObject HintText,
    Button Retry);
