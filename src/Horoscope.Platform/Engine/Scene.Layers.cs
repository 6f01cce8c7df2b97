using Horoscope.Platform.Input;

namespace Horoscope.Platform.Engine;

/// <summary>Which open layer owns the input this frame.</summary>
public sealed partial class Scene
{
    private static readonly InputSnapshot NoKeys = new();
    private readonly List<InputLayer> _layers = [];
    private InputSnapshot _keysFree = InputSnapshot.Idle;

    /// <summary>The topmost open input layer, or null when none is open and the whole scene takes input.</summary>
    public GameObject? InputOwner { get; private set; }

    /// <summary>The owning layer moves its own keyboard focus.</summary>
    public bool OwnerKeepsKeys { get; private set; }

    /// <summary>Whether input may reach <paramref name="go"/>: it is inside the layer that owns the input, or none is open.</summary>
    public bool TakesInput(GameObject go)
    {
        var owner = InputOwner;
        if (owner == null)
        {
            return true;
        }

        for (var node = go; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node, owner))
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

            if (open && (top == null || DrawsAbove(go, top)))
            {
                top = go;
                keeps = layer.OwnsKeys;
            }
        }

        InputOwner = top;
        OwnerKeepsKeys = keeps;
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
