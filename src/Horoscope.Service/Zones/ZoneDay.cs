namespace Horoscope.Service.Zones;

/// <summary>A local day of a zone and the UTC instants it starts and ends.</summary>
internal sealed record ZoneDay(DateOnly Date, DateTime StartUtc, DateTime EndUtc);
