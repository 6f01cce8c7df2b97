using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Lets its button be pressed only while <see cref="Condition"/> holds, and shows it faded meanwhile; tested every frame.</summary>
public sealed class EnableWhile : Component
{
    public Func<bool> Condition { get; set; } = () => true;

    public float FadedAlpha { get; set; } = 0.45f;

    public override void Update()
    {
        var on = Condition();
        if (GetComponent<Button>() is { } button && button.Interactable != on)
        {
            button.Interactable = on;
        }

        if (GetComponent<Box>() is { } fill)
        {
            fill.Alpha = on ? 1 : FadedAlpha;
        }
    }
}
