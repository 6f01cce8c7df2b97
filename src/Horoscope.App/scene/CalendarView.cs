using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The birth-date picker as built.</summary>
public sealed record CalendarView(Calendar.Calendar Picker, GameObject Panel, Button Save, Button Cancel, Toggle Male, Toggle Female);
