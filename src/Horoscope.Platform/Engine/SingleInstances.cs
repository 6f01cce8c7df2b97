namespace Horoscope.Platform.Engine;

/// <summary>
/// The objects a scene holds once each, by type: its single-instance components and the state they share.
/// Only the scene's own loop touches it, so it needs no lock; two scenes never see each other's entries.
/// </summary>
public sealed class SingleInstances
{
    private readonly Dictionary<Type, object> _byType = [];

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : class => _byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Registers <paramref name="instance"/> unless a <typeparamref name="T"/> is registered already.</summary>
    public bool TryRegister<T>(T instance)
        where T : class => _byType.TryAdd(typeof(T), instance);

    /// <summary>Registers <paramref name="instance"/> in place of any earlier <typeparamref name="T"/>.</summary>
    public void Set<T>(T instance)
        where T : class => _byType[typeof(T)] = instance;

    /// <summary>The registered <typeparamref name="T"/>, made by <paramref name="create"/> when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Get<T>() is { } found)
        {
            return found;
        }

        var made = create();
        _byType[typeof(T)] = made;
        return made;
    }

    /// <summary>Forgets the <typeparamref name="T"/> when it is <paramref name="instance"/>; another one stays.</summary>
    public bool Release<T>(T instance)
        where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, instance))
        {
            return _byType.Remove(typeof(T));
        }

        return false;
    }
}
