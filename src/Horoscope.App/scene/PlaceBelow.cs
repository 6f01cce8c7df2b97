using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>Keeps its object's top a fixed gap under another object of the same parent whose height changes.</summary>
public sealed class PlaceBelow : Component
{
    public GameObject? Above { get; set; }

    public float Gap { get; set; } = 32;

    public override void Update()
    {
        if (Above?.Transform.Size is not { } size)
        {
            return;
        }

        var top = Above.ActiveSelf ? Above.Transform.LocalPosition.Y + size.Y + Gap : Above.Transform.LocalPosition.Y;
        var position = Transform.LocalPosition;
        if (MathF.Abs(position.Y - top) > 0.5f)
        {
            Transform.LocalPosition = new Vector2(position.X, top);
        }
    }
}
