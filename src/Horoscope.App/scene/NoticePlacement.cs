using System.Numerics;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Keeps the notice in the free band under the lowest buttons: at the bottom of the canvas, or just above the
/// banner while a screen is shortened for it (dialogs and the side menu cover the banner, so there it stays low).
/// </summary>
public sealed class NoticePlacement : Component
{
    /// <summary>Offset of the notice's centre from the canvas centre when it sits at the bottom.</summary>
    public float Low { get; set; } = 835;

    public float ShortSize { get; set; } = 250;

    public override void Update()
    {
        var raised = PanelUpdater.Instance?.IsMinimize == true
            && InputController.Instance is { CurrentPanel: <= EPanel.Settings }
            && MenuLeftSide.Instance?.IsOpen != true;
        var y = raised ? Low - ShortSize : Low;
        if (Transform.LocalPosition.Y != y)
        {
            Transform.LocalPosition = new Vector2(0, y);
        }
    }
}
