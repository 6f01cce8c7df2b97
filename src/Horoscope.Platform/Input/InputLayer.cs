using Horoscope.Platform.Engine;

namespace Horoscope.Platform.Input;

/// <summary>
/// A dialog, panel or menu that owns the input while it is open: of all open layers the one drawn on top
/// takes the clicks, drags, wheel and keys, and nothing outside it is hit or hears a key.
/// </summary>
public sealed class InputLayer : Component
{
    /// <summary>Whether the layer is open now; asked once or twice per frame.</summary>
    public Func<bool> IsOpen { get; set; } = () => true;

    /// <summary>The layer moves its own keyboard focus (Tab, arrows, Enter): the scene's focus leaves its keys alone.</summary>
    public bool OwnsKeys { get; set; }

    public override void Awake() => Scene.AddLayer(this);

    public override void OnDestroy() => Scene.RemoveLayer(this);
}
