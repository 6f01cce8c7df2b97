using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Paints a toggle by its state: its box or sprite gold when on, and its captions to match.</summary>
public sealed class ToggleHighlight : Component
{
    private Toggle? _toggle;
    private Box? _box;
    private Sprite? _sprite;
    private Label[] _labels = [];

    public UIColor On { get; set; } = Theme.Gold;

    public UIColor Off { get; set; } = Theme.CardStrong;

    public UIColor OnText { get; set; } = Theme.ButtonText;

    public UIColor OffText { get; set; } = Theme.Text;

    /// <summary>The captions turn bold while the toggle is on (the period tabs).</summary>
    public bool BoldWhenOn { get; set; }

    public override void Start()
    {
        _toggle = GetComponent<Toggle>();
        _box = GetComponent<Box>();
        _sprite = GetComponent<Sprite>();
        _labels = [.. GameObject.GetComponentsInChildren<Label>()];
        Update();
    }

    public override void Update()
    {
        if (_toggle == null)
        {
            return;
        }

        var on = _toggle.Value;
        if (_box != null)
        {
            _box.Color = on ? On : Off;
        }

        if (_sprite != null)
        {
            _sprite.Tint = on ? On : Off;
        }

        foreach (var label in _labels)
        {
            label.Color = on ? OnText : OffText;
            if (BoldWhenOn)
            {
                label.Bold = on;
            }
        }
    }
}
