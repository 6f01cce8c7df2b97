using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Lets input through a blocking widget for as long as a condition holds, checked every frame.</summary>
public sealed class PassInputWhile : Component
{
    public Widget? Target { get; set; }

    public Func<bool> Condition { get; set; } = () => false;

    public override void Update()
    {
        if (Target != null)
        {
            Target.BlocksInput = !Condition();
        }
    }
}
