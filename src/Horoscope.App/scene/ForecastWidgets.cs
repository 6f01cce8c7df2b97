using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>A period tab's look: a gold pill with dark text while its toggle is on, translucent otherwise.</summary>
public sealed class PeriodTabLook : Component
{
    private Toggle? _toggle;
    private Box? _pill;
    private Label? _caption;

    public override void Start()
    {
        _toggle = GetComponent<Toggle>();
        _pill = GetComponent<Box>();
        _caption = GameObject.GetComponentInChildren<Label>();
        Apply();
    }

    public override void Update() => Apply();

    private void Apply()
    {
        var on = _toggle?.Value == true;
        if (_pill != null)
        {
            _pill.Color = on ? Theme.Gold : Theme.Card;
        }

        if (_caption != null)
        {
            _caption.Color = on ? Theme.ButtonText : Theme.Text;
            _caption.Bold = on;
        }
    }
}

/// <summary>Keeps <see cref="Target"/> active exactly while <see cref="Condition"/> holds, tested every frame.</summary>
public sealed class ShowWhile : Component
{
    public Func<bool>? Condition { get; set; }

    public GameObject? Target { get; set; }

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        if (Target == null || Condition == null)
        {
            return;
        }

        var show = Condition();
        if (Target.ActiveSelf != show)
        {
            Target.SetActive(show);
        }
    }
}
