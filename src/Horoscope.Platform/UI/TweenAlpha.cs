/*
 * Sets alpha between From and To on Target, or else on the object's own Widget; with neither, a
 * sample does nothing.
 */
namespace Horoscope.Platform.UI;

/// <summary>Fades the widget on its own object.</summary>
public sealed class TweenAlpha : Tweener
{
    public float From { get; set; }

    public float To { get; set; } = 1;

    public Widget? Target { get; set; }

    protected override void OnSample(float value)
    {
        var w = Target ?? GetComponent<Widget>();
        if (w != null)
        {
            w.Alpha = Lerp(From, To, value);
        }
    }
}
