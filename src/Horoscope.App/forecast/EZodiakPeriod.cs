namespace Horoscope.App.Forecast;

/// <summary>Forecast periods, in the order of the period tabs.</summary>
public enum EZodiakPeriod
{
    Yesterday = 0,
    Today = 1,
    Tomorrow = 2,
    Week = 3,
    Month = 4,
    Year = 5,
}
