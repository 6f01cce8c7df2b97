using Horoscope.Platform.Input;

namespace Horoscope.Platform.Engine;

/// <summary>Which open layer owns the input this frame.</summary>
public sealed partial class Scene
{
    private static readonly InputSnapshot NoKeys = new();
    private readonly List<InputLayer> _layers = [];
    private readonly List<GameObject> _held = [];
    private readonly List<InputLayer> _holding = [];
    private InputSnapshot _keysFree = InputSnapshot.Idle;

    /// <summary>The topmost open input layer, or null when none is open and the whole scene takes input.</summary>
    public GameObject? InputOwner { get; private set; }

    /// <summary>The owning layer moves its own keyboard focus.</summary>
    public bool OwnerKeepsKeys { get; private set; }

    /// <summary>An open layer above the owner (or with none open) holds parts of the scene: they take no input now.</summary>
    public bool InputHeld => _held.Count > 0;

    /// <summary>
    /// Whether input may reach <paramref name="go"/>: it is inside the layer that owns the input, or none is open, and
    /// no open layer holds it.
    /// </summary>
    public bool TakesInput(GameObject go)
    {
        var owner = InputOwner;
        if (owner != null && !IsWithin(go, owner))
        {
            return false;
        }

        foreach (var held in _held)
        {
            if (IsWithin(go, held))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>This frame's input as <paramref name="go"/> may see it: keys and wheel only inside the owning layer.</summary>
    public InputSnapshot InputFor(GameObject go)
    {
        if (TakesInput(go))
        {
            return Input;
        }

        return _keysFree;
    }

    /// <summary>Takes keys the focus used out of what components see this frame.</summary>
    private void DropKeys(IReadOnlySet<EKey> used)
    {
        if (used.Count == 0)
        {
            return;
        }

        var left = new HashSet<EKey>(Input.KeysPressed);
        left.ExceptWith(used);
        TakeInput(Input with { KeysPressed = left });
    }

    private void TakeInput(InputSnapshot input)
    {
        Input = input;
        _keysFree = NoKeys with { Pointer = input.Pointer, PointerInside = input.PointerInside, PointerDown = input.PointerDown };
    }

    internal void AddLayer(InputLayer layer)
    {
        if (!_layers.Contains(layer))
        {
            _layers.Add(layer);
        }
    }

    internal void RemoveLayer(InputLayer layer) => _layers.Remove(layer);

    /// <summary>Finds the owner again; called before input is dispatched and after, as a click may open or close a layer.</summary>
    internal void FindInputOwner()
    {
        GameObject? top = null;
        var keeps = false;
        var holding = _holding;
        holding.Clear();
        foreach (var layer in _layers)
        {
            var go = layer.GameObject;
            if (layer.Destroyed || !layer.Enabled || go.IsDestroyed || !go.ActiveInHierarchy || HasFailed(layer))
            {
                continue;
            }

            bool open;
            try
            {
                open = layer.IsOpen();
            }
            catch (Exception e)
            {
                Fail(layer, "IsOpen", e);
                continue;
            }

            if (open && layer.Holds.Count > 0)
            {
                holding.Add(layer);
            }
            else if (open && (top == null || DrawsAbove(go, top)))
            {
                top = go;
                keeps = layer.OwnsKeys;
            }
        }

        InputOwner = top;
        OwnerKeepsKeys = keeps;

        // Under the owner a holding layer changes nothing: the owner already keeps everything outside it.
        _held.Clear();
        foreach (var layer in holding)
        {
            if (top == null || DrawsAbove(layer.GameObject, top))
            {
                _held.AddRange(layer.Holds);
            }
        }
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/> in the tree walk (children after parents, later siblings after earlier).</summary>
    internal static bool DrawsAbove(GameObject a, GameObject b)
    {
        var pathA = PathFromRoot(a);
        var pathB = PathFromRoot(b);
        var n = Math.Min(pathA.Count, pathB.Count);
        for (var i = 0; i < n; i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i] > pathB[i];
            }
        }

        return pathA.Count > pathB.Count;
    }

    private static List<int> PathFromRoot(GameObject go)
    {
        var path = new List<int>();
        for (var node = go; node.Parent != null; node = node.Parent)
        {
            var siblings = node.Parent.Children;
            for (var i = 0; i < siblings.Count; i++)
            {
                if (ReferenceEquals(siblings[i], node))
                {
                    path.Add(i);
                    break;
                }
            }
        }

        path.Reverse();
        return path;
    }
}
