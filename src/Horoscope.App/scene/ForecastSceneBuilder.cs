using Horoscope.App.Forecast;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the objects and components of this part of the scene.</summary>
public static class ForecastSceneBuilder
{
    public static void Build(SceneBuildContext ctx)
    {
        ctx.Managers.AddComponent<GoroscopeZodiac>();
    }
}
