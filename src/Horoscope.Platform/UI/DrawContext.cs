using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;

namespace Horoscope.Platform.UI;

/// <summary>Walks the active tree once per frame and collects its drawing and its input targets.</summary>
public sealed class DrawContext
{
    private readonly Scene _scene;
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
    }

    private void Visit(GameObject go, float parentAlpha)
    {
        var alpha = parentAlpha;
        var clips = false;
        var blocks = false;
        var interactive = false;
        foreach (var c in go.Components)
        {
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
        if (IsVisible(rect))
        {
            foreach (var c in go.Components)
            {
                if (c is Widget w && !c.Destroyed && !_scene.HasFailed(c))
                {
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

        if ((interactive || blocks) && alpha > 0.05f)
        {
            _hits.Add(new HitTarget(go, rect, _clip));
        }

        if (go.Children.Count == 0)
        {
            return;
        }

        var saved = _clip;
        if (clips)
        {
            _clip = _clip.Intersect(rect);
            _list.Add(new DrawCommand(EDrawKind.PushClip, _clip, UIColor.Transparent, Owner: go.Name));
        }

        foreach (var child in go.Children)
        {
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
