using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>Keeps its object a small square centred on another object's bottom edge, just inside it.</summary>
public sealed class FollowBottomEdge : Component
{
    public GameObject? Of { get; set; }

    public float Size { get; set; } = 64;

    public override void Update()
    {
        if (Of?.Parent is not { } parent)
        {
            return;
        }

        var a = Of.Transform.Anchors;
        // The view is anchored in the same parent; place the square at its bottom middle.
        var width = parent.Transform.Width - a.Left - a.Right;
        var bottom = parent.Transform.Height - a.Bottom;
        Transform.Size = new Vector2(Size, Size);
        Transform.FromTopLeft = true;
        Transform.LocalPosition = new Vector2(a.Left + ((width - Size) / 2), bottom - Size - 8);
    }
}
