/*
 * Wraps active children into lines and gives each one a slot relative to the flow's own rectangle.
 * Break measures the children and splits them into two reused lists; Measure and
 * BeforeChildrenLayout both call it first, so those lists hold only the latest result and must be
 * refilled before they are read for another size. Overlays are placed last, since they copy the
 * slot of a sibling.
 */
using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>
/// Places its active children left to right and starts a new line when the next one would not fit,
/// like words in a paragraph: sign tiles, chips, buttons of any caption length. Each line is aligned by
/// <see cref="Justify"/>, children are centred in their line's height.
/// </summary>
public sealed class Flow : Component, ILayoutHook, IMeasured
{
    private readonly List<(GameObject Child, Vector2 Size, Edges Margin)> _items = [];
    /// <summary>
    /// First and Count index into the item list; Width and Height include the children's margins.
    /// </summary>
    private readonly List<(int First, int Count, float Width, float Height)> _lines = [];

    /// <summary>Between two children in a line.</summary>
    public float Spacing { get; set; }

    /// <summary>Between two lines.</summary>
    public float LineSpacing { get; set; }

    public Edges Padding { get; set; }

    public EAlign Justify { get; set; } = EAlign.Center;

    /// <summary>The flow's own height follows its lines (a centred flow keeps its centre).</summary>
    public bool FitContent { get; set; }

    public Vector2 Measure(float width, float height)
    {
        Break(width - Padding.Left - Padding.Right, height - Padding.Top - Padding.Bottom);
        var w = 0f;
        foreach (var line in _lines)
        {
            w = MathF.Max(w, line.Width);
        }

        return new Vector2(w + Padding.Left + Padding.Right, LinesHeight() + Padding.Top + Padding.Bottom);
    }

    public void BeforeChildrenLayout()
    {
        var r = Transform.WorldRect;
        if (FitContent)
        {
            var h = Measure(r.Width, r.Height).Y;
            // Only a flow placed by its own size, not by a container's slot or from its top left,
            // keeps its centre: with the centre at 300 and a new height of 200, Y becomes 200.
            var centred = Transform.Slot == null && Transform.Size != null && !Transform.FromTopLeft;
            r = r with { Y = centred ? r.CenterY - (h / 2) : r.Y, Height = h };
            Transform.WorldRect = r;
        }

        var innerW = r.Width - Padding.Left - Padding.Right;
        // Broken again because fitting may have changed the height offered to the children.
        Break(innerW, r.Height - Padding.Top - Padding.Bottom);
        var y = Padding.Top;
        foreach (var (first, count, width, height) in _lines)
        {
            // With 500 free and a line of 300, Center starts 100 in and End 200; Stretch falls
            // through to the start.
            var x = Padding.Left + Justify switch
            {
                EAlign.Center => (innerW - width) / 2,
                EAlign.End => innerW - width,
                _ => 0,
            };
            for (var i = first; i < first + count; i++)
            {
                var (child, size, m) = _items[i];
                var top = y + m.Top + ((height - size.Y - m.Top - m.Bottom) / 2);
                child.Transform.Slot = new RectF(x + m.Left, top, size.X, size.Y);
                x += size.X + m.Left + m.Right + Spacing;
            }

            y += height + LineSpacing;
        }

        Measuring.PlaceOverlays(GameObject);
    }

    private float LinesHeight()
    {
        // An empty flow has no gaps; without the Max it would count minus one.
        var h = LineSpacing * Math.Max(0, _lines.Count - 1);
        foreach (var line in _lines)
        {
            h += line.Height;
        }

        return h;
    }

    /// <summary>
    /// Fills lines greedily: with 500 free and spacing 10, three children of 160 take exactly 500
    /// and a fourth starts a new line.
    /// </summary>
    private void Break(float innerW, float innerH)
    {
        _items.Clear();
        _lines.Clear();
        var first = 0;
        var width = 0f;
        var height = 0f;
        var children = GameObject.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            if (!child.ActiveSelf || Measuring.TakesNoPlace(child))
            {
                continue;
            }

            var m = Measuring.MarginOf(child);
            var size = Measuring.Of(child, innerW - m.Left - m.Right, innerH - m.Top - m.Bottom);
            var w = size.X + m.Left + m.Right;
            var count = _items.Count - first;
            // A child wider than the whole line still gets a line to itself, since an empty line
            // never wraps. The 0.01 keeps rounding from wrapping an exact fit.
            if (count > 0 && width + Spacing + w > innerW + 0.01f)
            {
                _lines.Add((first, count, width, height));
                first = _items.Count;
                width = 0;
                height = 0;
                count = 0;
            }

            width += (count > 0 ? Spacing : 0) + w;
            height = MathF.Max(height, size.Y + m.Top + m.Bottom);
            _items.Add((child, size, m));
        }

        // Closes the last open line; with no children placed, no line is added.
        if (_items.Count > first)
        {
            _lines.Add((first, _items.Count - first, width, height));
        }
    }
}
