using Horoscope.Platform.Engine;

namespace Horoscope.App.Core;

/// <summary>
/// Base of the components that exist once in a scene. The first component of a class registers itself with
/// its scene when created and runs <see cref="Init"/>; a second one is ignored entirely. <see cref="Instance"/>
/// is the one of the scene running now (<see cref="Scene.Current"/>), so scenes never share an instance.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    public static T? Instance => Platform.Engine.Scene.Current?.Instances.Get<T>();

    public static bool HasInstance => Instance != null;

    public virtual void Init()
    {
    }

    public sealed override void Awake()
    {
        if (Scene.Instances.TryRegister((T)this))
        {
            Init();
        }
    }

    public override void OnDestroy() => ReleaseIfRegistered();

    public override void OnApplicationQuit() => ReleaseIfRegistered();

    protected virtual void OnReleaseInstance()
    {
    }

    private void ReleaseIfRegistered()
    {
        if (Scene.Instances.Get<T>() == this)
        {
            OnReleaseInstance();
            Scene.Instances.Release((T)this);
        }
    }
}
