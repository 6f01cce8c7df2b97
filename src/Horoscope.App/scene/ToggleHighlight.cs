using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Colours a toggle's box by its state: the look of pills and tabs.</summary>
public sealed class ToggleHighlight : Component
{
    public UIColor On { get; set; } = Theme.Gold;

    public UIColor Off { get; set; } = Theme.CardStrong;

    public UIColor OnText { get; set; } = Theme.ButtonText;

    public UIColor OffText { get; set; } = Theme.Text;

    public override void Update()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            return;
        }

        if (GetComponent<Box>() is { } box)
        {
            box.Color = toggle.Value ? On : Off;
        }

        foreach (var label in GameObject.GetComponentsInChildren<Label>())
        {
            label.Color = toggle.Value ? OnText : OffText;
        }
    }
}
