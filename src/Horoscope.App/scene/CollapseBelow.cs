using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Pulls its object's bottom edge up by the band of each watched control that is hidden (the picker's Cancel on a
/// first start, its gender row while it chooses a day to show), so no empty band is left where a control would be.
/// </summary>
public sealed class CollapseBelow : Component
{
    public IReadOnlyList<(GameObject Control, float Band)> Watched { get; init; } = [];

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        var bottom = 0f;
        foreach (var (control, band) in Watched)
        {
            bottom += control.ActiveSelf ? 0 : band;
        }

        if (Transform.Anchors.Bottom != bottom)
        {
            Transform.Anchors = Transform.Anchors with { Bottom = bottom };
        }
    }
}
