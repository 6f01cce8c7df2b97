/*
 * Turns the scene's object tree into a draw list and a list of input targets in one depth-first
 * pass. Build resets both, then Visit recurses from the root, handing the accumulated alpha down
 * as an argument and narrowing the shared clip field as it goes. Widgets append their commands
 * through Add while they are being visited. The pointer marks come last, because they read the
 * targets Visit has just collected and must paint over the tree.
 */
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;

namespace Horoscope.Platform.UI;

/// <summary>Walks the active tree once per frame and collects its drawing and its input targets.</summary>
public sealed class DrawContext
{
    private readonly Scene _scene;
    /// <summary>
    /// Filled in visiting order, so a parent comes before its children and a later entry is painted
    /// above an earlier one.
    /// </summary>
    private readonly List<HitTarget> _hits = new(256);
    private DrawList _list = new();
    private RectF _clip;

    internal DrawContext(Scene scene) => _scene = scene;

    internal IReadOnlyList<HitTarget> HitTargets => _hits;

    public RectF Clip => _clip;

    public void Add(in DrawCommand command) => _list.Add(command);

    /// <summary>Whether a rectangle overlaps the current clip region at all.</summary>
    public bool IsVisible(RectF r) => r.Right > _clip.X && r.X < _clip.Right && r.Bottom > _clip.Y && r.Y < _clip.Bottom;

    internal void Build(DrawList list)
    {
        _list = list;
        list.Clear();
        _hits.Clear();
        _clip = new RectF(0, 0, _scene.CanvasSize.X, _scene.CanvasSize.Y);
        Visit(_scene.Root, 1f);
        DrawPointerMarks();
    }

    /// <summary>The hovered control's highlight and the keyboard focus ring, above the tree, each inside its control's clip.</summary>
    private void DrawPointerMarks()
    {
        var hovered = _scene.Pointer.Hovered;
        var focus = _scene.Focus;
        var focused = focus.Visible ? focus.Focused : null;
        if (hovered == null && focused == null)
        {
            return;
        }

        foreach (var t in _hits)
        {
            // A null on the hovered or focused side matches no target, so one mark can be drawn
            // without the other.
            if (ReferenceEquals(t.Object, hovered))
            {
                Mark(t, EDrawKind.RoundedRect, UIColor.White.WithAlpha(0.10f), 0, 0, HOVER);
            }

            if (ReferenceEquals(t.Object, focused))
            {
                // The line lies inside bounds grown by 8, so a ring 6 wide leaves a gap of 2
                // around the control.
                Mark(t, EDrawKind.Outline, FocusColor, FOCUS_GAP, FOCUS_LINE, FOCUS_RING);
            }
        }
    }

    /// <summary>Colour of the focus ring.</summary>
    public static readonly UIColor FocusColor = UIColor.FromHex("#FFE9A8");

    /// <summary>Owner names of the hover highlight's and the focus ring's commands.</summary>
    public const string HOVER = "(hover)";

    public const string FOCUS_RING = "(focus)";

    private const float FOCUS_GAP = 8;
    private const float FOCUS_LINE = 6;

    private void Mark(HitTarget t, EDrawKind kind, UIColor color, float grow, float line, string owner)
    {
        // Without a Box the product is null and the radius becomes 0. A rounded control's radius
        // grows with its bounds, 20 becoming 28 for the focus ring, while a square one stays
        // square.
        var radius = t.Object.GetComponent<Box>()?.Radius * t.Object.Transform.WorldScale ?? 0;
        var r = t.Rect;
        var bounds = new RectF(r.X - grow, r.Y - grow, r.Width + (2 * grow), r.Height + (2 * grow));
        var clip = t.Clip.Intersect(new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT));
        _list.Add(new DrawCommand(EDrawKind.PushClip, clip, UIColor.Transparent, Owner: owner));
        _list.Add(new DrawCommand(kind, bounds, color, Radius: radius > 0 ? radius + grow : 0, Owner: owner, Thickness: line));
        _list.Add(new DrawCommand(EDrawKind.PopClip, clip, UIColor.Transparent, Owner: owner));
    }

    private void Visit(GameObject go, float parentAlpha)
    {
        var alpha = parentAlpha;
        var clips = false;
        var blocks = false;
        var interactive = false;
        var components = go.Components;
        // Alpha and flags are gathered from all components before any is drawn, so a widget's
        // alpha also fades the ones listed before it. Two widgets at 0.5 under a parent at 0.5
        // give 0.125.
        for (var componentIndex = 0; componentIndex < components.Count; componentIndex++)
        {
            var c = components[componentIndex];
            if (c is Widget w)
            {
                alpha *= w.Alpha;
                clips |= w.ClipsChildren;
                blocks |= w.BlocksInput;
            }

            interactive |= c is IPointerHandler or IDragHandler or IScrollHandler;
        }

        if (alpha < 0.004f)
        {
            return;
        }

        var rect = go.Transform.WorldRect;
        // Only the object's own drawing is skipped when it is outside the clip; its children are
        // still visited, as they may reach beyond its rectangle.
        if (IsVisible(rect))
        {
            for (var componentIndex = 0; componentIndex < components.Count; componentIndex++)
            {
                var c = components[componentIndex];
                if (c is Widget w && !c.Destroyed && !_scene.HasFailed(c))
                {
                    // An exception is reported to the scene and the walk goes on, so the clip
                    // commands stay paired.
                    try
                    {
                        w.Draw(this, alpha);
                    }
                    catch (Exception e)
                    {
                        _scene.Failed(c, "Draw", e);
                    }
                }
            }
        }

        // Between 0.004 and 0.05 an object is still drawn but takes no input.
        if ((interactive || blocks) && alpha > 0.05f)
        {
            // Added before the object's own clip is applied, so the target keeps the clip
            // inherited from its ancestors.
            _hits.Add(new HitTarget(go, rect, _clip));
        }

        if (go.Children.Count == 0)
        {
            return;
        }

        var saved = _clip;
        if (clips)
        {
            // Intersecting means a nested clip can only shrink the region, never reopen what an
            // ancestor cut off.
            _clip = _clip.Intersect(rect);
            _list.Add(new DrawCommand(EDrawKind.PushClip, _clip, UIColor.Transparent, Owner: go.Name));
        }

        var children = go.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            if (child.ActiveSelf)
            {
                Visit(child, alpha);
            }
        }

        if (clips)
        {
            _list.Add(new DrawCommand(EDrawKind.PopClip, _clip, UIColor.Transparent, Owner: go.Name));
            _clip = saved;
        }
    }
}
