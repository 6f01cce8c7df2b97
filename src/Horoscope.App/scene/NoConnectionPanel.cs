using Horoscope.App.Forecast;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The no-connection panel as built: its component, the dimmed outside, Retry and Close.</summary>
public sealed record NoConnectionPanel(GameObject Go, NonConection Panel, Button Outside, Button Retry, Button Close);
