using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Localization;

/// <summary>Shows the translation of one term on the label of its object.</summary>
public sealed class GUILocalize : Component
{
    internal string _locolizedKey = "EMPTY";

    public GUILocalize()
    {
    }

    public GUILocalize(string key) => _locolizedKey = key;

    /// <summary>The term key; setting it shows the new term at once.</summary>
    public string LocolizedKey
    {
        get => _locolizedKey;
        set
        {
            _locolizedKey = value;
            if (GameObject?.Scene != null && Awoken)
            {
                OnLocalize();
            }
        }
    }

    public override void Start() => OnLocalize();

    public override void OnEnable()
    {
        if (Started)
        {
            OnLocalize();
        }
    }

    public void OnLocalize()
    {
        var label = GetComponent<Label>();
        if (label != null)
        {
            label.Text = Services.Localization?.Translate(_locolizedKey) ?? "";
        }
    }
}
