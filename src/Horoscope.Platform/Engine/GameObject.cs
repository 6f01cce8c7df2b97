/*
 * Builds the scene tree: each node holds its child and component lists and points back to its
 * parent and scene. SetParent keeps both sides of a link in step, passes the scene down the
 * subtree, then notifies the scene the node now belongs to. Activity is computed up the parent
 * chain on demand, not stored. Lookups go through children in list order and ignore activity. A
 * node without a scene works too; the notifications are then skipped.
 */
namespace Horoscope.Platform.Engine;

/// <summary>A named node of the scene tree with components and a transform.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        if (parent != null)
        {
            SetParent(parent);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; } = new();

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Walks up towards the root on each call, so one inactive ancestor makes its whole subtree
    /// inactive while the nodes' own flags stay as set.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    public GameObject GetChild(int index) => _children[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        // Under an inactive parent, flipping the flag leaves the hierarchy state false before and
        // after, so the walk is marked dirty but no activation change is reported.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Scene?.MarkWalkDirty();
        if (wasActive != ActiveInHierarchy)
        {
            Scene?.OnActiveChanged(this, ActiveInHierarchy);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        // The owner is set before the scene is told, because the component reaches its scene
        // through it.
        component.GameObject = this;
        _components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // Indexed, not enumerated: layout asks this several times per child per frame.
        var components = _components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so adding a component in the middle of an enumeration
    /// makes its next step throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.Where(c => !c.Destroyed).OfType<T>();

    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>()
        where T : class
    {
        foreach (var c in GetComponents<T>())
        {
            yield return c;
        }

        foreach (var child in _children)
        {
            foreach (var c in child.GetComponentsInChildren<T>())
            {
                yield return c;
            }
        }
    }

    /// <summary>The descendant at a path of child names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        // Empty parts are dropped, so "/a//b" equals "a/b" and an empty path returns this object.
        // Only the first child with a matching name is followed, without backtracking.
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.Name == part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetParent(GameObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        // The walk starts at the new parent itself, so parenting an object to itself is refused
        // too, before any link changes.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        var scene = parent?.Scene;
        if (scene != Scene)
        {
            SetSceneRecursive(scene);
        }

        Scene?.OnStructureChanged();
        if (Scene != null && wasActive != ActiveInHierarchy)
        {
            Scene.OnActiveChanged(this, ActiveInHierarchy);
        }
        else if (Scene != null && ActiveInHierarchy)
        {
            // An active object without a parent already counts as active, so joining an active
            // parent leaves its state at true; this branch still tells the scene about it.
            Scene.OnAttached(this);
        }
    }

    /// <summary>A deep copy of this object, its children and their components, placed under <paramref name="parent"/>.</summary>
    public GameObject Clone(GameObject? parent = null)
    {
        // The copy is built outside the scene and attached whole, so the scene first hears of a
        // complete subtree. With both parents null it stays detached.
        var copy = CloneDetached();
        copy.SetParent(parent ?? Parent);
        return copy;
    }

    private GameObject CloneDetached()
    {
        var copy = new GameObject(Name) { _activeSelf = _activeSelf };
        copy.Transform.CopyFrom(Transform);
        foreach (var c in _components)
        {
            if (!c.Destroyed)
            {
                copy._components.Add(c.CloneFor(copy));
            }
        }

        foreach (var child in _children)
        {
            var cc = child.CloneDetached();
            // Linked by hand, since the copy has no scene yet to notify.
            cc.Parent = copy;
            copy._children.Add(cc);
        }

        return copy;
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Runs first, while the parent and scene links still exist; the subtree loses its scene
        // last.
        Scene?.OnDestroying(this);
        IsDestroyed = true;
        Parent?._children.Remove(this);
        Parent = null;
        SetSceneRecursive(null);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components)
        {
            c.Destroyed = true;
        }

        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }

    public override string ToString() => Name;
}
