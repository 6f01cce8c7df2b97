/*
 * Supplies a settable date; the constructor drops the time of day.
 */
namespace Horoscope.Platform.Engine;

public sealed class FixedDateSource(DateTime today, string zoneId = "") : IDateSource
{
    public DateTime Today { get; set; } = today.Date;

    public string ZoneId { get; set; } = zoneId;
}
