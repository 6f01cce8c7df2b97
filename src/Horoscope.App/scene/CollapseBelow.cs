using System.Numerics;
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Shortens its card by <see cref="Band"/> while <see cref="Watched"/> is hidden (the picker's Cancel on a first
/// start), so no empty band is left where the control would be.
/// </summary>
public sealed class CollapseBelow : Component
{
    public GameObject? Watched { get; set; }

    public float FullHeight { get; set; }

    public float Band { get; set; }

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        if (Watched == null || Transform.Size is not { } size)
        {
            return;
        }

        var height = Watched.ActiveSelf ? FullHeight : FullHeight - Band;
        if (size.Y != height)
        {
            Transform.Size = new Vector2(size.X, height);
        }
    }
}
