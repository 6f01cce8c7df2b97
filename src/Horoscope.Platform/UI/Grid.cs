using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.Platform.UI;

/// <summary>Arranges its active children in cells, row by row from the top, each row centred.</summary>
public sealed class Grid : Component, ILayoutHook
{
    public float CellWidth { get; set; } = 300;

    public float CellHeight { get; set; } = 300;

    public int MaxPerLine { get; set; } = 3;

    /// <summary>The grid's height follows its rows (for a grid inside a scroll view).</summary>
    public bool AutoHeight { get; set; }

    public int Rows { get; private set; }

    /// <summary>
    /// Every child has its cell, but only those near the enclosing scroll view's visible part stay active: a list of
    /// thousands then costs a frame what a screenful costs. The grid owns its children's active flags then.
    /// </summary>
    public bool ActiveNearViewOnly { get; set; }

    /// <summary>Grows each time the grid switches a child on or off.</summary>
    public int ShownVersion { get; private set; }

    /// <summary>Arranges again now; layout also does it every frame.</summary>
    public void Reposition() => BeforeChildrenLayout();

    public void BeforeChildrenLayout()
    {
        var perLine = Math.Max(1, MaxPerLine);
        var view = ActiveNearViewOnly ? Viewport() : null;
        var active = view is null ? GameObject.Children.Count(c => c.ActiveSelf) : GameObject.Children.Count;
        Rows = (active + perLine - 1) / perLine;
        if (AutoHeight)
        {
            Transform.WorldRect = Transform.WorldRect with { Height = Rows * CellHeight };
        }

        var height = Transform.WorldRect.Height;
        var left = -Math.Min(perLine, Math.Max(1, active)) * CellWidth / 2;
        var i = 0;
        var top = Transform.WorldRect.Y;
        var cell = CellHeight * Transform.WorldScale;
        var children = GameObject.Children;
        for (var childIndex = 0; childIndex < children.Count; childIndex++)
        {
            var child = children[childIndex];
            if (view is null && !child.ActiveSelf)
            {
                continue;
            }

            var col = i % perLine;
            var row = i / perLine;
            child.Transform.LocalPosition = new Vector2(left + (col * CellWidth) + (CellWidth / 2), (-height / 2) + (row * CellHeight) + (CellHeight / 2));
            i++;
            if (view is { } seen)
            {
                // One cell of margin each way: a row scrolling in is laid out and drawn from its first visible pixel.
                var cellTop = top + (row * cell);
                var near = cellTop + cell >= seen.Y - cell && cellTop <= seen.Bottom + cell;
                if (child.ActiveSelf != near)
                {
                    child.SetActive(near);
                    ShownVersion++;
                }
            }
        }
    }

    private RectF? Viewport()
    {
        for (var at = GameObject.Parent; at != null; at = at.Parent)
        {
            if (at.GetComponent<ScrollView>() != null)
            {
                return at.Transform.WorldRect;
            }
        }

        return null;
    }
}
