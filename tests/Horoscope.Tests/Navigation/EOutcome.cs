/*
 * Names the outcomes a navigation input can have, including none.
 */
namespace Horoscope.Tests.Navigation;

public enum EOutcome
{
    Nothing,
    NextPeriod,
    PreviousPeriod,
    NextSystem,
    PreviousSystem,
    StepBack,
    OpenMenu,
    CloseMenu,
}
