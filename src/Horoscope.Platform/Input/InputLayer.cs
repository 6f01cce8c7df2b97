using Horoscope.Platform.Engine;

namespace Horoscope.Platform.Input;

/// <summary>
/// A dialog, panel or menu that owns the input while it is open: of all open layers the one drawn on top
/// takes the clicks, drags, wheel and keys, and nothing outside it is hit or hears a key. A layer that
/// <see cref="Holds"/> parts of the scene (a busy indicator over the screens) owns nothing: while it is open, only
/// those parts are cut off from clicks, drags, wheel, keys and the keyboard focus; the rest stays live.
/// </summary>
public sealed class InputLayer : Component
{
    /// <summary>Whether the layer is open now; asked once or twice per frame.</summary>
    public Func<bool> IsOpen { get; set; } = () => true;

    /// <summary>The layer moves its own keyboard focus (Tab, arrows, Enter): the scene's focus leaves its keys alone.</summary>
    public bool OwnsKeys { get; set; }

    /// <summary>The parts of the scene held while the layer is open; empty for a layer that owns all input.</summary>
    public IReadOnlyList<GameObject> Holds { get; init; } = [];

    public override void Awake() => Scene.AddLayer(this);

    public override void OnDestroy() => Scene.RemoveLayer(this);
}
