namespace Horoscope.Desktop.Settings;

/// <summary>What the executable was asked to do.</summary>
public enum ECommand
{
    /// <summary>Open the window (the default).</summary>
    Run = 0,

    /// <summary>Print the signs of birth dates in every system and exit.</summary>
    Signs = 1,

    /// <summary>Print the usage text and exit.</summary>
    Help = 2,

    /// <summary>Print the forecast of one sign for every period and exit.</summary>
    Forecast = 3,

    /// <summary>Print the built-in sky of one day and exit.</summary>
    Sky = 4,

    /// <summary>Show today's reading as a desktop notification, once a day, and exit.</summary>
    Remind = 5,
}
