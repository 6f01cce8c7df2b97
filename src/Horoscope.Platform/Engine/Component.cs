using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Horoscope.Platform.Services;

namespace Horoscope.Platform.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The scene calls the steps in this order:
/// <see cref="Awake"/> when the object is first active, <see cref="OnEnable"/> on every activation,
/// <see cref="Start"/> once before its first frame, <see cref="Update"/> every frame,
/// <see cref="OnDisable"/>, <see cref="OnDestroy"/> and <see cref="OnApplicationQuit"/>.
/// </summary>
// Messages are broadcast to components by method name, so a trimmed build keeps their public methods.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");

    public PlatformServices Services => Scene.Services;

    public string Name => GameObject.Name;

    public bool Awoken { get; internal set; }

    public bool Started { get; internal set; }

    internal bool EnabledNotified { get; set; }

    internal bool Destroyed { get; set; }

    /// <summary>A disabled component gets no <see cref="Update"/>; its object still draws.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Calls <paramref name="step"/> once, <paramref name="seconds"/> of scene time from now.</summary>
    public void Invoke(Action step, float seconds) => Scene.ScheduleCall(this, step, seconds);

    /// <summary>Starts a routine that can later be stopped by <paramref name="name"/>.</summary>
    public Routine StartCoroutine(string name, IEnumerator routine) => Scene.StartRoutine(this, name, routine);

    public Routine StartCoroutine(IEnumerator routine) => Scene.StartRoutine(this, null, routine);

    /// <summary>Stops every routine of this component started under <paramref name="name"/>.</summary>
    public void StopCoroutine(string name) => Scene.StopRoutines(this, name);

    public void StopAllCoroutines() => Scene.StopRoutines(this, null);

    /// <summary>A copy for a cloned object. Components holding lists or references to their own object override it.</summary>
    protected internal virtual Component CloneFor(GameObject target)
    {
        var c = (Component)MemberwiseClone();
        c.GameObject = target;
        c.Awoken = false;
        c.Started = false;
        c.EnabledNotified = false;
        c.Destroyed = false;
        return c;
    }
}
