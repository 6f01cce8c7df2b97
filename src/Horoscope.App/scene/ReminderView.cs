using Horoscope.App.Engagement;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The reminder row of the settings screen: its switch, the two time buttons and the time shown.</summary>
public sealed record ReminderView(Toggle Switch, Button Earlier, Button Later, Label Time);
