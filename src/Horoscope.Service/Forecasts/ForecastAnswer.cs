namespace Horoscope.Service.Forecasts;

/// <summary>A ready answer: the JSON body, its strong validator and the texts it was built from.</summary>
internal sealed record ForecastAnswer(byte[] Body, string ETag, string Language, PeriodText[] Periods);
