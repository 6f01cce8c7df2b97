using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The sign-selection panel as built: its fade, a button on each of the twelve tiles, and Close.</summary>
public sealed record SignChoice(GameObject Go, TweenAlpha Fade, IReadOnlyList<Button> Signs, Button Close);
