using System.Collections;
using Horoscope.Platform.Input;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Engine;

/// <summary>
/// The one scene of the application. Start-up runs creation, activation and the before-first-frame
/// step in scene order; then each frame runs input, due delayed calls, routines, updates, tweens,
/// layout and the draw list, in that order.
/// </summary>
public sealed partial class Scene : IHostedScene
{
    private readonly IFrameClock _clock;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<Routine> _routines = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _frameComponents = new(512);
    private bool _walkDirty = true;
    private readonly DrawContext _draw;
    private double _startedAt;
    private double _lastNow;
    private readonly HashSet<Component> _failed = [];
    private readonly List<(Task Task, Action Then)> _awaited = [];
    private bool _booted;
    private bool _inFrame;

    public Scene(PlatformServices services, IFrameClock clock, IDateSource dates, ITextMeasurer measurer)
    {
        Services = services;
        _clock = clock;
        Dates = dates;
        Measurer = measurer;
        Root = new GameObject("Canvas") { Scene = this };
        Root.Transform.Size = new System.Numerics.Vector2(Canvas.WIDTH, Canvas.HEIGHT);
        _draw = new DrawContext(this);
        Pointer = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
    }

    public PlatformServices Services { get; }

    public IDateSource Dates { get; }

    public ITextMeasurer Measurer { get; }

    public GameObject Root { get; }

    /// <summary>The canvas the scene is laid out in (1080 × 1920 until the host gives the window's).</summary>
    public System.Numerics.Vector2 CanvasSize { get; private set; } = new(Canvas.WIDTH, Canvas.HEIGHT);

    /// <summary>Sprites by name, for <see cref="Sprite"/> widgets.</summary>
    public Dictionary<string, SpriteDef> Sprites { get; } = [];

    /// <summary>Seconds of scene time since start-up.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public string WindowTitle { get; set; } = "";

    public bool QuitRequested { get; private set; }

    public bool IsBooted => _booted;

    public InputSnapshot Input { get; private set; } = InputSnapshot.Idle;

    public PointerDispatcher Pointer { get; }

    public SwipeRecognizer Gestures { get; } = new();

    /// <summary>The keyboard focus: Tab through the controls in front, Enter or Space to press one.</summary>
    public FocusNavigator Focus { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>
    /// Raised after scene code threw during a frame: the component (null when an input handler threw) has been
    /// logged with the stack and switched off, and the scene goes on without it.
    /// </summary>
    public event Action<Component?, Exception>? ComponentFailed;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Runs <paramref name="then"/> on the main loop in the first frame after <paramref name="task"/> has ended, so work
    /// done off the frame (a clipboard tool, an opener) reports back where components live.
    /// </summary>
    public void WhenDone<T>(Task<T> task, Action<Task<T>> then) => _awaited.Add((task, () => then(task)));

    /// <summary>Creation, activation and the step before the first frame, in scene order.</summary>
    public void Boot()
    {
        if (_booted)
        {
            return;
        }

        using var current = Enter();
        _booted = true;
        _startedAt = _clock.Now;
        _lastNow = _startedAt;
        foreach (var c in Walk(Root, activeOnly: true))
        {
            Activate(c);
        }

        RunPendingStarts();
        Layout();
    }

    public void Frame(InputSnapshot input)
    {
        using var current = Enter();
        Boot();
        var now = _clock.Now;
        DeltaTime = (float)Math.Max(0, now - _lastNow);
        _lastNow = now;
        Time = now - _startedAt;
        FrameCount++;
        _inFrame = true;

        TakeInput(input);
        try
        {
            FindInputOwner();
            Pointer.Process(input);
            Gestures.Process(input);
            FindInputOwner();
            DropKeys(Focus.Process(input));
        }
        catch (Exception e)
        {
            // The handler's owner is not known here; the press is lost, the scene goes on.
            Fail(null, "an input handler", e);
        }

        RunDueCalls();
        RunFinishedTasks();
        RunRoutines();
        RunPendingStarts();
        if (_walkDirty)
        {
            // The tree rarely changes between frames; walking it once per change keeps idle frames cheap.
            _walkDirty = false;
            _frameComponents.Clear();
            CollectActive(Root, _frameComponents);
        }

        foreach (var c in _frameComponents)
        {
            // An earlier update may have switched this object off.
            if (c.Enabled && !c.Destroyed && c.Started && c.GameObject.ActiveInHierarchy)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e)
                {
                    Fail(c, "Update", e);
                }
            }
        }

        foreach (var c in _frameComponents)
        {
            if (c is ILateStep step && c.Enabled && !c.Destroyed && c.GameObject.ActiveInHierarchy)
            {
                try
                {
                    step.LateStep(DeltaTime);
                }
                catch (Exception e)
                {
                    Fail(c, "LateStep", e);
                }
            }
        }

        // The frame's steps may have opened or closed a layer: between frames, what takes input matches what is drawn.
        FindInputOwner();
        Layout();
        _draw.Build(DrawList);
        _inFrame = false;
    }

    public DrawList Preview()
    {
        using var current = Enter();
        Layout();
        _draw.Build(DrawList);
        return DrawList;
    }

    public void Quit()
    {
        using var current = Enter();
        foreach (var c in Walk(Root, activeOnly: false).ToList())
        {
            if (c.Awoken && !c.Destroyed)
            {
                c.OnApplicationQuit();
            }
        }
    }

    /// <summary>The object at a path of names below the canvas.</summary>
    public GameObject? Find(string path) => Root.Find(path);

    public void Layout()
    {
        using var current = Enter();
        LayoutNode(Root, new RectF(0, 0, CanvasSize.X, CanvasSize.Y), 1);
    }

    /// <summary>A new canvas size (the window was resized): the next layout arranges everything for it, state stays.</summary>
    public void Resize(System.Numerics.Vector2 canvas)
    {
        if (canvas != CanvasSize && canvas.X > 0 && canvas.Y > 0)
        {
            CanvasSize = canvas;
            Root.Transform.Size = canvas;
        }
    }

    internal IReadOnlyList<HitTarget> HitTargets => _draw.HitTargets;

    internal void OnComponentAdded(Component c)
    {
        _walkDirty = true;
        if (_booted && c.GameObject.ActiveInHierarchy)
        {
            using var current = Enter();
            Activate(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!_booted || !c.Awoken || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        using var current = Enter();
        if (c.Enabled)
        {
            c.EnabledNotified = true;
            c.OnEnable();
        }
        else if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.OnDisable();
        }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        _walkDirty = true;
        if (!_booted)
        {
            return;
        }

        using var current = Enter();
        foreach (var c in Walk(go, activeOnly: true))
        {
            if (active)
            {
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }
        }
    }

    internal void OnAttached(GameObject go)
    {
        _walkDirty = true;
        if (_booted)
        {
            using var current = Enter();
            foreach (var c in Walk(go, activeOnly: true))
            {
                Activate(c);
            }
        }
    }

    /// <summary>The set of active components may have changed: collect it again before the next updates.</summary>
    internal void MarkWalkDirty() => _walkDirty = true;

    internal void OnStructureChanged()
    {
        _walkDirty = true;
    }

    internal void OnDestroying(GameObject go)
    {
        using var current = Enter();
        _walkDirty = true;
        foreach (var c in Walk(go, activeOnly: false).ToList())
        {
            if (c.Awoken && !c.Destroyed)
            {
                Deactivate(c);
                c.OnDestroy();
            }

            StopRoutines(c, null);
        }

        go.MarkDestroyed();
    }

    private void Activate(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }

        if (c.Enabled && !c.EnabledNotified && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledNotified = true;
            c.OnEnable();
        }

        if (!c.Started && !_pendingStart.Contains(c))
        {
            _pendingStart.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            c.OnDisable();
        }

        StopRoutines(c, null);
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (!c.Started && !c.Destroyed && c.GameObject.ActiveInHierarchy)
                {
                    c.Started = true;
                    if (!_inFrame)
                    {
                        // At start-up a failure is the build's own fault and ends the run where it is seen.
                        c.Start();
                        continue;
                    }

                    try
                    {
                        c.Start();
                    }
                    catch (Exception e)
                    {
                        Fail(c, "Start", e);
                    }
                }
            }
        }
    }

    // The caller decides about the first object; below it, activeOnly follows each child's own flag.
    private static void CollectActive(GameObject go, List<Component> into)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            into.Add(components[i]);
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                CollectActive(children[i], into);
            }
        }
    }

    private static IEnumerable<Component> Walk(GameObject go, bool activeOnly)
    {
        foreach (var c in go.Components.ToArray())
        {
            yield return c;
        }

        foreach (var child in go.Children.ToArray())
        {
            if (!activeOnly || child.ActiveSelf)
            {
                foreach (var c in Walk(child, activeOnly))
                {
                    yield return c;
                }
            }
        }
    }

    private void LayoutNode(GameObject go, RectF parent, float parentScale)
    {
        go.Transform.Layout(parent, parentScale);
        // Indexed loops here and in the draw walk: a foreach over a read-only list boxes an enumerator per node per frame.
        var components = go.Components;
        for (var componentIndex = 0; componentIndex < components.Count; componentIndex++)
        {
            var c = components[componentIndex];
            if (c is ILayoutHook h && !HasFailed(c))
            {
                try
                {
                    h.BeforeChildrenLayout();
                }
                catch (Exception e)
                {
                    Fail(c, "layout", e);
                }
            }
        }

        var rect = go.Transform.WorldRect;
        var scale = go.Transform.WorldScale;
        var children = go.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            if (child.ActiveSelf)
            {
                LayoutNode(child, rect, scale);
            }
        }

        for (var componentIndex = 0; componentIndex < components.Count; componentIndex++)
        {
            var c = components[componentIndex];
            if (c is ILayoutHook h && !HasFailed(c))
            {
                try
                {
                    h.AfterChildrenLayout();
                }
                catch (Exception e)
                {
                    Fail(c, "layout", e);
                }
            }
        }
    }
}
