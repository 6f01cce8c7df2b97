namespace Horoscope.Service.Sky;

/// <summary>
/// A planet's backward run from its retrograde station to its direct station, with the signs (0 = Aries) it
/// stands in at each end.
/// </summary>
public readonly record struct RetrogradeSpell(EBody Body, DateTime StartUtc, DateTime EndUtc, int StartSign, int EndSign);
