using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Keeps its object a small square centred on another object's bottom edge, just inside it.</summary>
public sealed class FollowBottomEdge : Component, ILayoutHook
{
    public GameObject? Of { get; set; }

    public float Size { get; set; } = 64;

    /// <summary>How far above the edge the square sits.</summary>
    public float Inset { get; set; } = 8;

    // In the layout pass, after the watched object (an earlier sibling) has its place for this frame.
    public void BeforeChildrenLayout()
    {
        if (Of == null)
        {
            return;
        }

        var r = Of.Transform.WorldRect;
        Transform.PlaceAt(new RectF(r.CenterX - (Size / 2), r.Bottom - Size - Inset, Size, Size));
    }
}
