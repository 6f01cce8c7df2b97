namespace Horoscope.Platform.UI;

/// <summary>Turns its object about the axis out of the screen, angles in degrees.</summary>
public sealed class TweenRotation : Tweener
{
    public float From { get; set; }

    public float To { get; set; }

    protected override void OnSample(float value) => Transform.RotationZ = Lerp(From, To, value);
}
