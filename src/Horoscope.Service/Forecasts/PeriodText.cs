namespace Horoscope.Service.Forecasts;

/// <summary>One period of a forecast: its HTML fragment and the first day it covers.</summary>
public readonly record struct PeriodText(string Text, DateOnly Date);
