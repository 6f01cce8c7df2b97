namespace Horoscope.Service.Sky;

/// <summary>
/// The Moon of one local day: its sign (0 = Aries), which on the day of a new or full moon or a quarter is the
/// sign at that phase's instant (<see cref="PhaseUtc"/>) and on other days the sign at local noon; the phase of
/// the day; and the lit fraction of the disc at noon.
/// </summary>
public readonly record struct DaySky(int MoonSign, EMoonPhase Phase, double Lit, DateTime? PhaseUtc = null);
