using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// In a landscape window keeps its object a centred column of the portrait width, so a screen made for portrait
/// reads the same with the night sky on both sides; in portrait it leaves the object as its anchors put it.
/// </summary>
public sealed class WideColumn : Component, ILayoutHook
{
    public float Width { get; set; } = Canvas.WIDTH;

    public void BeforeChildrenLayout()
    {
        var r = Transform.WorldRect;
        if (Theme.IsWide(Scene.CanvasSize) && r.Width > Width)
        {
            Transform.PlaceAt(r with { X = r.CenterX - (Width / 2), Width = Width });
        }
    }
}
