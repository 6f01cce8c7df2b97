using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>A card that grows with a text of its own whose height follows its lines, so no line is cut.</summary>
public sealed class GrowToFit : Component
{
    public GameObject? Child { get; set; }

    public float MinHeight { get; set; }

    public float Padding { get; set; } = 40;

    public override void Update()
    {
        if (Child == null || Transform.Size is not { } size || !Child.ActiveSelf)
        {
            return;
        }

        var bottom = Child.Transform.WorldRect.Bottom - Transform.WorldRect.Y + Padding;
        var height = MathF.Max(MinHeight, bottom);
        if (MathF.Abs(size.Y - height) > 0.5f)
        {
            Transform.Size = new Vector2(size.X, height);
        }
    }
}
