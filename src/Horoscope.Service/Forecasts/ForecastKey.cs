namespace Horoscope.Service.Forecasts;

/// <summary>What decides an answer's bytes: language, sign, local day and the zone's offsets over the year around it.</summary>
internal readonly record struct ForecastKey(string Language, int Sign, DateOnly Day, string ZoneSignature);
