namespace Horoscope.Service.Forecasts;

/// <summary>The periods of an answer, in the order they are written.</summary>
public enum EPeriod
{
    Yesterday = 0,
    Today = 1,
    Tomorrow = 2,
    Week = 3,
    Month = 4,
    Year = 5,
}
