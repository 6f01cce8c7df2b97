using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>What the parts of the scene builder share: the scene, its settings and the layers of the tree.</summary>
public sealed class SceneBuildContext
{
    public required Platform.Engine.Scene Scene { get; init; }

    public required SceneSettings Settings { get; init; }

    /// <summary>Non-visual single-instance components; first in the tree, so created first.</summary>
    public required GameObject Managers { get; init; }

    /// <summary>The five screens live below this, one full-canvas panel each.</summary>
    public required GameObject Screens { get; init; }

    /// <summary>Above the screens: header bar and tab rows.</summary>
    public required GameObject Chrome { get; init; }

    /// <summary>Overlay panels (picker, rate prompt, ads panel, sign selection, language, share, catalogue).</summary>
    public required GameObject Overlays { get; init; }

    /// <summary>The side menu and its dimming background.</summary>
    public required GameObject Menu { get; init; }

    /// <summary>The advertising banner at the bottom.</summary>
    public required GameObject Banner { get; init; }

    /// <summary>The busy indicator: above the screens and the banner, below the dialogs and the menu.</summary>
    public required GameObject Busy { get; init; }

    /// <summary>The notice, above everything.</summary>
    public required GameObject Top { get; init; }

    /// <summary>Screen panels by screen (0 to 4).</summary>
    public Dictionary<EPanel, GameObject> ScreenPanels { get; } = [];
}
