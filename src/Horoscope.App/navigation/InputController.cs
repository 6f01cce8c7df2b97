using Horoscope.App.Core;

namespace Horoscope.App.Navigation;

/// <summary>The screen in front and the selected tabs; the overlay panels save and restore <see cref="CurrentPanel"/>.</summary>
public sealed class InputController : MonoSingleton<InputController>
{
    public EPanel CurrentPanel { get; set; }

    public int CurrentDynamicGoroscopeDate { get; set; }

    public int CurrentStaticGoroscope { get; set; }
}
