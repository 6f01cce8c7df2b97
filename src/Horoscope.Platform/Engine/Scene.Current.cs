namespace Horoscope.Platform.Engine;

/// <summary>
/// The scene whose code is running. Class-wide entry points (a component's <c>Instance</c>, the saved settings)
/// resolve through it, so two scenes, on one thread or on two, never reach each other's objects.
/// </summary>
public sealed partial class Scene
{
    // Follows the logical flow rather than the thread: a test's awaits and a host's loop keep their scene.
    private static readonly AsyncLocal<Scene?> s_current = new();

    /// <summary>The scene running its frame or start-up in this flow, or the one its host made current; null outside any.</summary>
    public static Scene? Current => s_current.Value;

    /// <summary>The objects this scene holds once each.</summary>
    public SingleInstances Instances { get; } = new();

    /// <summary>Makes this the current scene of the calling flow until another one is made current.</summary>
    public void MakeCurrent()
    {
        if (s_current.Value != this)
        {
            s_current.Value = this;
        }
    }

    /// <summary>Makes this the current scene until the returned scope ends, then puts the previous one back.</summary>
    public SceneScope Enter()
    {
        var previous = s_current.Value;
        if (previous == this)
        {
            return default;
        }

        s_current.Value = this;
        return new SceneScope(previous, true);
    }

    internal static void Restore(Scene? previous) => s_current.Value = previous;
}
