using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>The overlay that shows the catalogue: opening it asks for the list, closing it leaves it.</summary>
public sealed class CataloguePanel : Component
{
#pragma warning disable CA1051 // scene reference
    public TweenAlpha? Fade;
#pragma warning restore CA1051

    public bool IsOpen { get; private set; }

    public void Open()
    {
        IsOpen = true;
        Fade?.PlayForward();
        OtherApps.Instance?.GetAppsList();
    }

    public void Close()
    {
        IsOpen = false;
        Fade?.PlayReverse();

        // The busy indicator of a request that failed stays until the catalogue is left.
        OtherApps.Instance?.ReleasePending();
    }
}
