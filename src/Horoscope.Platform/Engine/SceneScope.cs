namespace Horoscope.Platform.Engine;

/// <summary>Ends a <see cref="Scene.Enter"/>: the scene that was current before is current again.</summary>
public readonly struct SceneScope : IDisposable
{
    private readonly Scene? _previous;
    private readonly bool _entered;

    internal SceneScope(Scene? previous, bool entered)
    {
        _previous = previous;
        _entered = entered;
    }

    public void Dispose()
    {
        if (_entered)
        {
            Scene.Restore(_previous);
        }
    }
}
