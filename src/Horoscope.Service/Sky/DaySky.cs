namespace Horoscope.Service.Sky;

/// <summary>The Moon of one local day: its sign at local noon, the phase of the day and the lit fraction at noon.</summary>
public readonly record struct DaySky(int MoonSign, EMoonPhase Phase, double Lit);
