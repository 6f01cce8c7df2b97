namespace Horoscope.App.SceneBuild;

/// <summary>Builds the objects and components of this part of the scene.</summary>
public static class EngagementSceneBuilder
{
    public static void Build(SceneBuildContext ctx)
    {
    }
}
