using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>Paints a pill toggle: gold with dark text when on, translucent with light text when off.</summary>
public sealed class ToggleLook : Component
{
    public UIColor OnFill { get; set; }

    public UIColor OffFill { get; set; }

    public UIColor OnText { get; set; }

    public UIColor OffText { get; set; }

    public override void Update()
    {
        var on = GetComponent<Toggle>()?.Value ?? false;
        if (GetComponent<Box>() is { } box)
        {
            box.Color = on ? OnFill : OffFill;
        }

        if (GameObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = on ? OnText : OffText;
        }
    }
}
