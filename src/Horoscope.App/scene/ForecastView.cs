using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The forecast screen's controls that other parts of the scene bind.</summary>
public sealed record ForecastView(
    IReadOnlyList<Toggle> PeriodTabs,
    Label Caption,
    Label Date,
    Label Description,
    Button ChooseSign,
    Button Share,
    GameObject SelectZodiak,
    GameObject NonConnection);
