using Horoscope.App.Core;
using Horoscope.Platform.UI;

namespace Horoscope.App.Navigation;

/// <summary>Raises the bottom edge of the screen panels while the banner is shown, and lowers it again.</summary>
public sealed class PanelUpdater : MonoSingleton<PanelUpdater>
{
    private readonly int _shortSize = 250;
    /// <summary>The screens whose bottom edge follows the banner.</summary>
    public IReadOnlyList<Panel> Panels { get; init; } = [];

    /// <summary>How much shorter (canvas pixels) the screens get while the banner shows.</summary>
    public int ShortSize { get => _shortSize; init => _shortSize = value; }

    public bool IsMinimize { get; private set; }

    public void Minimize()
    {
        IsMinimize = true;
        SetBottom(_shortSize);
    }

    public void Maximize()
    {
        IsMinimize = false;
        SetBottom(0);
    }

    public void SwitchState()
    {
        if (IsMinimize)
        {
            Maximize();
        }
        else
        {
            Minimize();
        }
    }

    private void SetBottom(float offset)
    {
        foreach (var panel in Panels)
        {
            var t = panel.Transform;
            t.Anchors = t.Anchors with { Bottom = offset };
        }
    }
}
