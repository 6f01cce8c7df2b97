using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The header bar: the button that opens the side menu, the screen's title and the sign name at the right.</summary>
public sealed record HeaderView(Button MenuOpen, GUILocalize Title, GUILocalize SignName);
