using Horoscope.App.Core;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Navigation;

/// <summary>Shortens the screen panels from the bottom by a fixed amount, or gives them their full height.</summary>
public sealed class PanelUpdater : MonoSingleton<PanelUpdater>
{
#pragma warning disable IDE1006, CA1051 // scene fields keep their established names
    public float _shortSize = 250;

    public List<GameObject> _panels = [];
#pragma warning restore IDE1006, CA1051

    public bool IsMinimize { get; private set; }

    public void Minimize() => Apply(true);

    public void Maximize() => Apply(false);

    public void SwitchState() => Apply(!IsMinimize);

    private void Apply(bool minimize)
    {
        IsMinimize = minimize;
        foreach (var p in _panels)
        {
            p.Transform.Anchors = p.Transform.Anchors with { Bottom = minimize ? _shortSize : 0 };
        }
    }
}
