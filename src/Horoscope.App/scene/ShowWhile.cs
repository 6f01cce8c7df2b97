/*
 * Evaluates a condition at the start and on each update, and switches a target object on or off to
 * match.
 */
using Horoscope.Platform.Engine;

namespace Horoscope.App.SceneBuild;

/// <summary>Keeps <see cref="Target"/> active exactly while <see cref="Condition"/> holds, tested every frame.</summary>
public sealed class ShowWhile : Component
{
    public Func<bool>? Condition { get; set; }

    public GameObject? Target { get; set; }

    public override void Start() => Apply();

    public override void Update() => Apply();

    private void Apply()
    {
        if (Target == null || Condition == null)
        {
            return;
        }

        var show = Condition();
        // SetActive is called only when the state differs, not every frame.
        if (Target.ActiveSelf != show)
        {
            Target.SetActive(show);
        }
    }
}
