using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The rows of the twelve-sign list, Aries first.</summary>
public sealed record SignScreensView(IReadOnlyList<Button> SignRows);
