namespace Horoscope.Service.Sky;

/// <summary>The Moon of one local day: its sign at local noon and the phase of the day.</summary>
public readonly record struct DaySky(int MoonSign, EMoonPhase Phase);
