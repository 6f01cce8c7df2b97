/*
 * Feeds one input snapshot per frame through Process, which first runs Dispatch for wheel, press,
 * drag and release and then works out the hovered control. HitTest finds the target under a point,
 * and the FindUp helpers climb from it to the nearest ancestor with a fitting handler. The press
 * is remembered across frames in shared fields, so snapshots must arrive in order. A press ends as
 * a drag or as a click, not both.
 */
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Input;

/// <summary>
/// Turns the pointer snapshot into press, drag, release, click and wheel events for widgets,
/// hit-tested in depth order against what the last frame drew.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Movement in canvas pixels after which a press becomes a drag and no longer clicks.</summary>
    public const float DRAG_THRESHOLD = 12f;

    private readonly Scene _scene;
    private GameObject? _pressed;
    /// <summary>
    /// Ancestor of the pressed object that receives the drag, chosen once when the drag starts and
    /// kept until the next press; null when nobody handles it.
    /// </summary>
    private GameObject? _dragOwner;
    /// <summary>
    /// Button state of the previous snapshot; comparing it with the new one tells a press, a hold
    /// and a release apart.
    /// </summary>
    private bool _down;
    private bool _dragging;
    private Vector2 _pressPos;
    /// <summary>
    /// Pointer position at the previous held frame, from which each drag step's delta is taken.
    /// </summary>
    private Vector2 _lastPos;

    internal PointerDispatcher(Scene scene) => _scene = scene;

    public GameObject? Pressed => _pressed;

    /// <summary>The control under the resting pointer that a click would reach, or null.</summary>
    public GameObject? Hovered { get; private set; }

    public bool IsDragging => _dragging;

    /// <summary>The topmost object under a canvas point that takes input, or null; outside an open layer nothing does.</summary>
    public GameObject? HitTest(Vector2 p)
    {
        var targets = _scene.HitTargets;
        // Runs from the end because later targets lie on top, so the first match is the topmost
        // one.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!t.Object.IsDestroyed && t.Object.ActiveInHierarchy && t.Rect.Contains(p.X, p.Y) && t.Clip.Contains(p.X, p.Y) && _scene.TakesInput(t.Object))
            {
                return t.Object;
            }
        }

        return null;
    }

    /// <summary>
    /// Where the controls that can be clicked now were drawn last frame (cut to their clip), inside the layer that owns
    /// the input: what a notice or a hint must keep clear of.
    /// </summary>
    public IEnumerable<(GameObject Control, RectF Rect)> Clickables()
    {
        var targets = _scene.HitTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Object.IsDestroyed || !t.Object.ActiveInHierarchy || t.Object.GetComponent<IPointerHandler>() == null || !_scene.TakesInput(t.Object))
            {
                continue;
            }

            // A control scrolled partly out of its clip yields only the part that shows, and one
            // wholly outside yields nothing.
            var rect = t.Rect.Intersect(t.Clip);
            if (rect.Width > 0 && rect.Height > 0)
            {
                yield return (t.Object, rect);
            }
        }
    }

    internal void Process(InputSnapshot input)
    {
        Dispatch(input);
        // Comes after Dispatch so that a drag begun or ended in this frame already counts; while
        // dragging, nothing is hovered.
        var hovered = input.PointerInside && !_dragging ? FindUpObject<IPointerHandler>(HitTest(input.Pointer)) : null;
        if (!ReferenceEquals(hovered, Hovered))
        {
            var hand = hovered != null;
            // The pointer shape changes only between something and nothing hovered; moving from
            // one control straight to another keeps the hand.
            if (hand != (Hovered != null))
            {
                _scene.Services.TryGet<IPointerShape>()?.Set(hand ? EPointerShape.Hand : EPointerShape.Arrow);
            }

            Hovered = hovered;
        }
    }

    private void Dispatch(InputSnapshot input)
    {
        var pos = input.Pointer;
        if (input.Wheel != 0 && input.PointerInside)
        {
            var over = HitTest(pos);
            // The wheel goes to the nearest ancestor that scrolls, so it works over a button
            // inside a scrolling list.
            var handler = FindUp<IScrollHandler>(over);
            handler?.OnScroll(input.Wheel);
        }

        if (input.PointerDown && !_down)
        {
            _down = true;
            _dragging = false;
            _pressPos = pos;
            _lastPos = pos;
            // A press outside the canvas still sets _down but has no target, so moving inside with
            // the button held presses nothing.
            _pressed = input.PointerInside ? HitTest(pos) : null;
            _dragOwner = null;
            if (_pressed != null)
            {
                foreach (var h in _pressed.GetComponents<IPointerHandler>())
                {
                    h.OnPointerDown(new PointerEvent(pos, Vector2.Zero, _pressPos));
                }
            }

            return;
        }

        if (input.PointerDown && _down)
        {
            // Distance is measured from the press point, not the last frame, so slow movement adds
            // up: exactly 12 pixels is still a click, anything more is a drag.
            if (!_dragging && Vector2.Distance(pos, _pressPos) > DRAG_THRESHOLD)
            {
                _dragging = true;
                _dragOwner = FindUpObject<IDragHandler>(_pressed);
                foreach (var d in Handlers<IDragHandler>(_dragOwner))
                {
                    d.OnBeginDrag(new PointerEvent(pos, pos - _pressPos, _pressPos));
                }

                // Rewinds the last position so that the first OnDrag covers the whole way from the
                // press. Pressed at x 100, then seen at 110 and 115, the drag starts at 115 with a
                // delta of 15 instead of 5.
                _lastPos = _pressPos;
            }

            if (_dragging && pos != _lastPos)
            {
                foreach (var d in Handlers<IDragHandler>(_dragOwner))
                {
                    d.OnDrag(new PointerEvent(pos, pos - _lastPos, _pressPos));
                }
            }

            _lastPos = pos;
            return;
        }

        if (!input.PointerDown && _down)
        {
            _down = false;
            var pressed = _pressed;
            // Cleared before any handler runs, so Pressed is already null during the release
            // events, while IsDragging stays true until they are done.
            _pressed = null;
            if (_dragging)
            {
                // The drag is ended before the check of the pressed object, so its owner hears the
                // end even if that object was destroyed meanwhile.
                foreach (var d in Handlers<IDragHandler>(_dragOwner))
                {
                    d.OnEndDrag(new PointerEvent(pos, pos - _lastPos, _pressPos));
                }
            }

            if (pressed == null || pressed.IsDestroyed)
            {
                _dragging = false;
                return;
            }

            // Works on a copied list, so a handler may add or remove components while it is
            // walked.
            foreach (var h in pressed.GetComponents<IPointerHandler>().ToList())
            {
                h.OnPointerUp(new PointerEvent(pos, Vector2.Zero, _pressPos));
            }

            var rect = pressed.Transform.WorldRect;
            // A click needs no drag, a release within the object's current rectangle, and the
            // object still active after its OnPointerUp handlers ran.
            if (!_dragging && rect.Contains(pos.X, pos.Y) && pressed.ActiveInHierarchy)
            {
                foreach (var h in pressed.GetComponents<IPointerHandler>().ToList())
                {
                    h.OnClick();
                }
            }

            _dragging = false;
        }
    }

    private static List<T> Handlers<T>(GameObject? go)
        where T : class => go == null ? [] : go.GetComponents<T>().ToList();

    private static GameObject? FindUpObject<T>(GameObject? go)
        where T : class
    {
        // Starts with the object itself, so its own handler wins over one further up.
        for (var g = go; g != null; g = g.Parent)
        {
            if (g.GetComponent<T>() != null)
            {
                return g;
            }
        }

        return null;
    }

    private static T? FindUp<T>(GameObject? go)
        where T : class => FindUpObject<T>(go)?.GetComponent<T>();
}
