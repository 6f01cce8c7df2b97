namespace Horoscope.Service.Sky;

/// <summary>The eight phases the texts talk about; the four principal ones only on the day they happen.</summary>
public enum EMoonPhase
{
    NewMoon = 0,
    WaxingCrescent = 1,
    FirstQuarter = 2,
    WaxingGibbous = 3,
    FullMoon = 4,
    WaningGibbous = 5,
    LastQuarter = 6,
    WaningCrescent = 7,
}
