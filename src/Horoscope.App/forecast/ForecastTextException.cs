namespace Horoscope.App.Forecast;

/// <summary>A period entry that cannot be turned into a display text and a date label.</summary>
public sealed class ForecastTextException : Exception
{
    public ForecastTextException()
    {
    }

    public ForecastTextException(string message)
        : base(message)
    {
    }

    public ForecastTextException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
