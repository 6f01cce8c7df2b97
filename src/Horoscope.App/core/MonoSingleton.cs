using Horoscope.Platform.Engine;

namespace Horoscope.App.Core;

/// <summary>
/// Base of the components that exist once in the scene. The first component of a class registers
/// itself when created and runs <see cref="Init"/>; a second one is ignored entirely.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>
{
    private static T? m_instance;

    static MonoSingleton() => SingletonRegistry.Register(() => m_instance = null);

    public static T? Instance => m_instance;

    public static bool HasInstance => m_instance != null;

    public virtual void Init()
    {
    }

    public sealed override void Awake()
    {
        if (m_instance != null)
        {
            return;
        }

        m_instance = (T)this;
        Init();
    }

    public override void OnDestroy()
    {
        if (m_instance == this)
        {
            ReleaseInstance();
        }
    }

    public override void OnApplicationQuit()
    {
        if (m_instance == this)
        {
            ReleaseInstance();
        }
    }

    protected virtual void OnReleaseInstance()
    {
    }

    private void ReleaseInstance()
    {
        OnReleaseInstance();
        m_instance = null;
    }
}
