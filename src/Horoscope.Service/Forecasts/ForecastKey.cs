namespace Horoscope.Service.Forecasts;

internal readonly record struct ForecastKey(string Language, int Sign, DateOnly Day, string Zone);
