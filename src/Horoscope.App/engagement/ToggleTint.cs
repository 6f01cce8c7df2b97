using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>Tints the sprite of a toggle's object by the toggle's state.</summary>
public sealed class ToggleTint : Component
{
    public UIColor On { get; set; } = UIColor.White;

    public UIColor Off { get; set; } = UIColor.MidGrey;

    public override void Update()
    {
        var toggle = GetComponent<Toggle>();
        var sprite = GetComponent<Sprite>();
        if (toggle != null && sprite != null)
        {
            sprite.Tint = toggle.Value ? On : Off;
        }
    }
}
