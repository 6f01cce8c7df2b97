using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The rows of the twelve-sign list, Aries first, and the system tabs of the other-systems screen.</summary>
public sealed record SignScreensView(IReadOnlyList<Button> SignRows, List<Toggle> SystemTabs);
