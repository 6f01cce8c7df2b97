using Horoscope.App.Core;

namespace Horoscope.App.Navigation;

/// <summary>
/// Screen state (Part 5.1), the seam only: the three properties other Parts write. The navigation
/// branch replaces this file with the full component (gestures, tabs, back key) under the same names.
/// </summary>
public sealed class InputController : MonoSingleton<InputController>
{
    public EPanel CurrentPanel { get; set; } = EPanel.UserZodiacDynamic;

    public int CurrentDynamicGoroscopeDate { get; set; }

    public int CurrentStaticGoroscope { get; set; }
}
