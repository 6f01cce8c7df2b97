using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>
/// Lines up its active children one after another, top to bottom or left to right.
/// <code>
/// card.AddComponent(new Stack { Spacing = 16, Padding = new Edges(40, 32, 40, 32), FitContent = true });
/// new GameObject("Title", card).AddComponent(new Label { Text = "…" });     // as tall as its wrapped lines
/// new GameObject("Gap", card).AddComponent(new LayoutItem { Grow = 1 });    // takes the space left over
/// new GameObject("Ok", card).Transform.Size = new Vector2(420, 120);        // a fixed size: centred across
/// </code>
/// Children are measured and arranged in the same layout pass that draws them: a card grows with its
/// text in the frame the text changes. A child's size comes from its <see cref="LayoutItem"/>, else its
/// <see cref="Transform.Size"/>, else its content (a label's lines, a nested stack or flow); across the
/// stack it is stretched (<see cref="Align"/>) unless it has a size of its own. The child's
/// <see cref="Transform.LocalPosition"/> still moves it from its place, so slides and tweens keep working.
/// </summary>
public sealed class Stack : Component, ILayoutHook, IMeasured
{
    private readonly List<(GameObject Child, Vector2 Size, Edges Margin, LayoutItem? Item)> _items = [];
    private readonly List<GameObject> _overlays = [];
    private readonly List<float> _lengths = [];

    public EAxis Axis { get; set; } = EAxis.Vertical;

    /// <summary>Between two children along the axis.</summary>
    public float Spacing { get; set; }

    /// <summary>Inside the stack's own edges.</summary>
    public Edges Padding { get; set; }

    /// <summary>Across the axis: where children without a cross size of their own sit.</summary>
    public EAlign Align { get; set; } = EAlign.Stretch;

    /// <summary>Along the axis, when no child grows: where the row of children sits.</summary>
    public EAlign Justify { get; set; } = EAlign.Start;

    /// <summary>The stack's own length along its axis follows its children (a centred stack keeps its centre).</summary>
    public bool FitContent { get; set; }

    public Vector2 Measure(float width, float height)
    {
        Collect(width - Padding.Left - Padding.Right, height - Padding.Top - Padding.Bottom);
        var along = 0f;
        var across = 0f;
        foreach (var (_, size, m, _) in _items)
        {
            along += Along(size) + Along(m);
            across = MathF.Max(across, Across(size) + Across(m));
        }

        along += Spacing * Math.Max(0, _items.Count - 1);
        return Axis == EAxis.Vertical
            ? new Vector2(across + Padding.Left + Padding.Right, along + Padding.Top + Padding.Bottom)
            : new Vector2(along + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom);
    }

    public void BeforeChildrenLayout()
    {
        if (FitContent)
        {
            Fit(Measure(Transform.WorldRect.Width, Transform.WorldRect.Height));
        }

        Arrange();
    }

    private void Fit(Vector2 wanted)
    {
        var r = Transform.WorldRect;
        var centred = Transform.Slot == null && Transform.Size != null && !Transform.FromTopLeft;
        Transform.WorldRect = Axis == EAxis.Vertical
            ? r with { Y = centred ? r.CenterY - (wanted.Y / 2) : r.Y, Height = wanted.Y }
            : r with { X = centred ? r.CenterX - (wanted.X / 2) : r.X, Width = wanted.X };
    }

    private void Arrange()
    {
        var r = Transform.WorldRect;
        var innerW = r.Width - Padding.Left - Padding.Right;
        var innerH = r.Height - Padding.Top - Padding.Bottom;
        Collect(innerW, innerH);
        var vertical = Axis == EAxis.Vertical;
        var innerAlong = vertical ? innerH : innerW;
        var innerAcross = vertical ? innerW : innerH;
        var used = Spacing * Math.Max(0, _items.Count - 1);
        var grow = 0f;
        foreach (var (_, size, m, item) in _items)
        {
            used += Along(size) + Along(m);
            grow += item?.Grow ?? 0;
        }

        // Growing children share what is left, up to their caps; what the caps leave is placed by Justify.
        var left = innerAlong - used;
        var rest = innerAlong - (Spacing * Math.Max(0, _items.Count - 1));
        _lengths.Clear();
        foreach (var (_, size, m, item) in _items)
        {
            var share = grow > 0 ? left * (item?.Grow ?? 0) / grow : 0;
            var length = MathF.Max(0, MathF.Min(Along(size) + share, (vertical ? item?.MaxHeight : item?.MaxWidth) ?? float.MaxValue));
            _lengths.Add(length);
            rest -= length + Along(m);
        }

        if (grow > 0)
        {
            rest = MathF.Max(0, rest);
        }

        var pos = Justify switch
        {
            EAlign.Center => rest / 2,
            EAlign.End => rest,
            _ => 0,
        };
        pos += vertical ? Padding.Top : Padding.Left;
        var index = 0;
        var overlay = 0;
        var last = new RectF(Padding.Left, Padding.Top, innerW, innerH);
        foreach (var (child, size, m, item) in _items)
        {
            while (overlay < _overlays.Count && IsBefore(_overlays[overlay], child))
            {
                _overlays[overlay++].Transform.Slot = last;
            }

            var length = _lengths[index++];
            var free = innerAcross - Across(m);
            var fixedAcross = vertical ? Measuring.HasFixedWidth(child) : Measuring.HasFixedHeight(child);
            var align = item?.Align ?? Align;
            var thick = align == EAlign.Stretch && !fixedAcross ? free : Across(size);
            thick = MathF.Min(thick, (vertical ? item?.MaxWidth : item?.MaxHeight) ?? float.MaxValue);
            var offset = align switch
            {
                EAlign.Start => 0,
                EAlign.End => free - thick,
                _ => (free - thick) / 2,
            };
            last = vertical
                ? new RectF(Padding.Left + m.Left + offset, pos + m.Top, thick, length)
                : new RectF(pos + m.Left, Padding.Top + m.Top + offset, length, thick);
            child.Transform.Slot = last;
            pos += length + Along(m) + Spacing;
        }

        while (overlay < _overlays.Count)
        {
            _overlays[overlay++].Transform.Slot = last;
        }

        Measuring.PlaceOverlays(GameObject);
    }

    // Children come in tree order; an overlay lies over the last placed child before it.
    private bool IsBefore(GameObject overlay, GameObject child)
    {
        var children = GameObject.Children;
        for (var cIndex = 0; cIndex < children.Count; cIndex++)
        {
            var c = children[cIndex];
            if (c == overlay)
            {
                return true;
            }

            if (c == child)
            {
                return false;
            }
        }

        return false;
    }

    private void Collect(float innerW, float innerH)
    {
        _items.Clear();
        _overlays.Clear();
        var children = GameObject.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            var item = child.GetComponent<LayoutItem>();
            if (item is { Detached: true })
            {
                child.Transform.Slot = null;
            }
            else if (item is { Over: not null })
            {
                continue;
            }
            else if (child.ActiveSelf && item is { Overlay: true })
            {
                _overlays.Add(child);
            }
            else if (child.ActiveSelf)
            {
                var m = item?.Margin ?? Edges.Fill;
                _items.Add((child, Measuring.Of(child, innerW - m.Left - m.Right, innerH - m.Top - m.Bottom), m, item));
            }
        }
    }

    private float Along(Vector2 size) => Axis == EAxis.Vertical ? size.Y : size.X;

    private float Across(Vector2 size) => Axis == EAxis.Vertical ? size.X : size.Y;

    private float Along(Edges m) => Axis == EAxis.Vertical ? m.Top + m.Bottom : m.Left + m.Right;

    private float Across(Edges m) => Axis == EAxis.Vertical ? m.Left + m.Right : m.Top + m.Bottom;
}
