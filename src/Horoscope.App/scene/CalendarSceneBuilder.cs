namespace Horoscope.App.SceneBuild;

/// <summary>Builds the objects and components of this part of the scene.</summary>
public static class CalendarSceneBuilder
{
    public static void Build(SceneBuildContext ctx)
    {
        ctx.Managers.AddComponent<global::Horoscope.App.Calendar.Calendar>();
    }
}
