using System.Numerics;

namespace Horoscope.Platform.UI;

/// <summary>Slides its object between two local positions.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    protected override void OnSample(float value) => Transform.LocalPosition = Vector2.Lerp(From, To, value);
}
