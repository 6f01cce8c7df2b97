using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Microsoft.Extensions.Configuration;

namespace Horoscope.App.SceneBuild;

/// <summary>Everything the host hands to the application to build its scene.</summary>
public sealed class AppHostContext
{
    public required PlatformServices Services { get; init; }

    public required IFrameClock Clock { get; init; }

    public required IDateSource Dates { get; init; }

    public required ITextMeasurer Measurer { get; init; }

    public required IConfiguration Configuration { get; init; }

    /// <summary>Uniform numbers in [0, 1) that pick the signing key of each saved value; null for the shared random source.</summary>
    public Func<double>? KeyDraw { get; init; }
}
