using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The round knob of an on/off switch: at the right end while the switch is on, at the left while off.</summary>
public sealed class SwitchKnob : Component
{
    public Toggle? Switch { get; set; }

    public float Travel { get; set; }

    public override void Update()
    {
        if (Switch != null)
        {
            Transform.LocalPosition = new Vector2(Switch.Value ? Travel : 0, 0);
        }
    }
}
