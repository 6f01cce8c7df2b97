using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The forecast's period tabs as built: a toggle and a button on each tab, and the row's centring.</summary>
public sealed record PeriodTabs(IReadOnlyList<Toggle> Toggles, IReadOnlyList<Button> Buttons, CenterOnChild Center);
