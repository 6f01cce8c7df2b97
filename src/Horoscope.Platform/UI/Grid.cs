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

    /// <summary>Arranges again now; layout also does it every frame.</summary>
    public void Reposition() => BeforeChildrenLayout();

    public void BeforeChildrenLayout()
    {
        var perLine = Math.Max(1, MaxPerLine);
        var active = GameObject.Children.Count(c => c.ActiveSelf);
        Rows = (active + perLine - 1) / perLine;
        if (AutoHeight)
        {
            Transform.WorldRect = Transform.WorldRect with { Height = Rows * CellHeight };
        }

        var height = Transform.WorldRect.Height;
        var left = -Math.Min(perLine, Math.Max(1, active)) * CellWidth / 2;
        var i = 0;
        foreach (var child in GameObject.Children)
        {
            if (!child.ActiveSelf)
            {
                continue;
            }

            var col = i % perLine;
            var row = i / perLine;
            child.Transform.LocalPosition = new Vector2(left + (col * CellWidth) + (CellWidth / 2), (-height / 2) + (row * CellHeight) + (CellHeight / 2));
            i++;
        }
    }
}
