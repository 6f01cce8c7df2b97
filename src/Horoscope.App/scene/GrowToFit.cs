using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// A card of a fixed width that grows with a content-sized child of its own (a text column), so no line is cut.
/// It measures the child in the layout pass, so the card has its height in the frame the text changes.
/// </summary>
public sealed class GrowToFit : Component, ILayoutHook
{
    public GameObject? Child { get; set; }

    public float MinHeight { get; set; }

    public float Padding { get; set; } = 40;

    public void BeforeChildrenLayout()
    {
        if (Child == null || Transform.Size is not { } size || !Child.ActiveSelf)
        {
            return;
        }

        var r = Transform.WorldRect;
        var child = Child.Transform;
        var top = child.FromTopLeft ? child.LocalPosition.Y : child.WorldRect.Y - r.Y;
        var content = child.WorldRect.Height;
        foreach (var c in Child.Components)
        {
            if (c is IMeasured measured)
            {
                content = measured.Measure(child.Size?.X ?? r.Width, r.Height).Y;
                break;
            }
        }

        var height = MathF.Max(MinHeight, top + content + Padding);
        if (MathF.Abs(size.Y - height) > 0.5f)
        {
            Transform.Size = new Vector2(size.X, height);
            var y = Transform.FromTopLeft ? r.Y : r.CenterY - (height / 2);
            Transform.PlaceAt(r with { Y = y, Height = height });
        }
    }
}
