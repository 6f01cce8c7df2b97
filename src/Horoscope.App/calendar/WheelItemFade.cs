using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>
/// On a wheel item: its label fades and shrinks with the distance from the wheel's middle, and an
/// item outside the list's index limits is not shown at all.
/// </summary>
public sealed class WheelItemFade : Component
{
    public float MinAlpha { get; set; } = 0.3f;

    public float MinScale { get; set; } = 0.8f;

    public override void Update()
    {
        var list = GameObject.Parent?.GetComponent<WrapContent>();
        var sv = list?.ScrollView;
        var label = GameObject.GetComponentInChildren<Label>();
        if (list == null || sv == null || label == null)
        {
            return;
        }

        var y = Transform.LocalPosition.Y;
        var realIndex = (int)MathF.Round(-y / list.ItemSize);
        if (list.MinIndex is { } min && list.MaxIndex is { } max && (realIndex < min || realIndex > max))
        {
            label.Alpha = 0;
            return;
        }

        // Two and a half items away is the edge of the window.
        var t = Math.Clamp(MathF.Abs(y + sv.Offset) / (list.ItemSize * 2.5f), 0, 1);
        label.Alpha = 1 - ((1 - MinAlpha) * t);
        var scale = 1 - ((1 - MinScale) * t);
        label.Transform.LocalScale = new Vector2(scale, scale);
    }
}
