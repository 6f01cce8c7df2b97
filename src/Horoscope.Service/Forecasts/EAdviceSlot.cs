namespace Horoscope.Service.Forecasts;

/// <summary>The longer texts, each with its own advice sentence for a house.</summary>
internal enum EAdviceSlot
{
    Year = 0,
    Month = 1,
    Week = 2,
}
