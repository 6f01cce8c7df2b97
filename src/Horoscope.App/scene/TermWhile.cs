using Horoscope.App.Localization;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>Shows one of two terms on its label's <see cref="GUILocalize"/>, as <see cref="Condition"/> holds or not, tested every frame.</summary>
public sealed class TermWhile : Component
{
    public Func<bool> Condition { get; set; } = () => false;

    public string WhenTrue { get; set; } = "";

    public string WhenFalse { get; set; } = "";

    public override void Update()
    {
        var localize = GetComponent<GUILocalize>();
        var term = Condition() ? WhenTrue : WhenFalse;
        if (localize != null && localize.LocolizedKey != term)
        {
            localize.LocolizedKey = term;
        }
    }
}
