using Horoscope.App.Core;

namespace Horoscope.App.Navigation;

/// <summary>Screen state: which screen or overlay panel is current.</summary>
public sealed class InputController : MonoSingleton<InputController>
{
    public EPanel CurrentPanel { get; set; }

    public int CurrentDynamicGoroscopeDate { get; set; }

    public int CurrentStaticGoroscope { get; set; }
}
