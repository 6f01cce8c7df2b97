using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Pulls its object's bottom edge up by <see cref="Band"/> while <see cref="Watched"/> is hidden (the picker's
/// Cancel on a first start), so no empty band is left where the control would be.
/// </summary>
public sealed class CollapseBelow : Component
{
    public GameObject? Watched { get; set; }

    public float Band { get; set; }

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        if (Watched == null)
        {
            return;
        }

        var bottom = Watched.ActiveSelf ? 0 : Band;
        if (Transform.Anchors.Bottom != bottom)
        {
            Transform.Anchors = Transform.Anchors with { Bottom = bottom };
        }
    }
}
