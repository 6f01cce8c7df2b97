namespace Horoscope.Service.Forecasts;

/// <summary>The four parts of a day's reading, in the order they stand.</summary>
internal enum ETheme
{
    Love = 0,
    Work = 1,
    Health = 2,
    Mood = 3,
}
