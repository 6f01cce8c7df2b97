using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Input;

/// <summary>
/// Keyboard focus over the controls that can be clicked in front (inside the layer that owns the input): Tab and
/// Shift+Tab go through them in reading order, arrows too inside a dialog or menu, Enter and Space press the focused
/// one. The ring shows from the first Tab until the pointer presses again.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Controls of a row: centres closer than this in height read as one line.</summary>
    private const float ROW_BAND = 40;

    private static readonly IReadOnlySet<EKey> None = new HashSet<EKey>();

    private readonly Scene _scene;
    private GameObject? _focused;
    private GameObject? _owner;

    internal FocusNavigator(Scene scene) => _scene = scene;

    /// <summary>The focused control, or null.</summary>
    public GameObject? Focused => _focused;

    /// <summary>The ring is drawn: the keyboard was used since the last press of the pointer.</summary>
    public bool Visible { get; private set; }

    /// <summary>The controls Tab goes through now, in order.</summary>
    public IReadOnlyList<GameObject> Order()
    {
        var canvas = Canvas.WIDTH * Canvas.HEIGHT;
        var controls = new List<(GameObject Control, RectF Rect)>();
        foreach (var (control, rect) in _scene.Pointer.Clickables())
        {
            // A dimmed background that closes its dialog is no stop on the way.
            if (rect.Width * rect.Height < canvas / 3 && !controls.Exists(c => ReferenceEquals(c.Control, control)))
            {
                controls.Add((control, rect));
            }
        }

        controls.Sort((a, b) =>
        {
            var dy = a.Rect.CenterY - b.Rect.CenterY;
            return MathF.Abs(dy) > ROW_BAND ? dy.CompareTo(0) : a.Rect.CenterX.CompareTo(b.Rect.CenterX);
        });
        return [.. controls.Select(c => c.Control)];
    }

    /// <summary>Moves the focus to <paramref name="control"/> and shows the ring.</summary>
    public void FocusOn(GameObject? control)
    {
        _focused = control;
        Visible = control != null;
    }

    /// <summary>The focus keys of this frame; returns the keys it used.</summary>
    internal IReadOnlySet<EKey> Process(InputSnapshot input)
    {
        if (input.PointerDown)
        {
            Visible = false;
        }

        // A dialog or menu that opens or closes starts the way through its controls afresh.
        if (!ReferenceEquals(_scene.InputOwner, _owner))
        {
            _owner = _scene.InputOwner;
            _focused = null;
        }

        if (input.KeysPressed.Count == 0 || _scene.OwnerKeepsKeys)
        {
            return None;
        }

        var inLayer = _scene.InputOwner != null;
        var step = 0;
        var used = new HashSet<EKey>();
        if (input.IsPressed(EKey.Tab))
        {
            step = input.Shift ? -1 : 1;
            used.Add(EKey.Tab);
        }
        else if (inLayer && (input.IsPressed(EKey.Down) || input.IsPressed(EKey.Right)))
        {
            step = 1;
            used.Add(input.IsPressed(EKey.Down) ? EKey.Down : EKey.Right);
        }
        else if (inLayer && (input.IsPressed(EKey.Up) || input.IsPressed(EKey.Left)))
        {
            step = -1;
            used.Add(input.IsPressed(EKey.Up) ? EKey.Up : EKey.Left);
        }

        if (step != 0)
        {
            Move(step);
            return used;
        }

        if ((input.IsPressed(EKey.Enter) || input.IsPressed(EKey.Space)) && Visible && Reachable(_focused))
        {
            used.Add(input.IsPressed(EKey.Enter) ? EKey.Enter : EKey.Space);
            Press(_focused!);
            return used;
        }

        return None;
    }

    private void Move(int step)
    {
        var order = Order();
        if (order.Count == 0)
        {
            FocusOn(null);
            return;
        }

        var at = -1;
        for (var i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i], _focused))
            {
                at = i;
                break;
            }
        }

        // The first Tab (or one after the focused control went away) lands on the first or the last control.
        var next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        if (at >= 0 && !Visible)
        {
            next = at;
        }

        FocusOn(order[next]);
    }

    private bool Reachable(GameObject? control)
    {
        if (control == null || control.IsDestroyed || !control.ActiveInHierarchy)
        {
            return false;
        }

        foreach (var (c, _) in _scene.Pointer.Clickables())
        {
            if (ReferenceEquals(c, control))
            {
                return true;
            }
        }

        return false;
    }

    private static void Press(GameObject control)
    {
        foreach (var handler in control.GetComponents<IPointerHandler>().ToList())
        {
            handler.OnClick();
        }
    }
}
