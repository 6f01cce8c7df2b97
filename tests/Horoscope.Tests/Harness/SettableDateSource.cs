using Horoscope.Platform.Engine;

namespace Horoscope.Tests.Harness;

/// <summary>The user's calendar standing at an instant the test sets, in a zone it names.</summary>
public sealed class SettableDateSource(DateTimeOffset now, string zoneId) : IDateSource
{
    public DateTimeOffset Now { get; set; } = now;

    public string ZoneId { get; set; } = zoneId;

    public DateTime Today => TimeZoneInfo.ConvertTime(Now, TimeZoneInfo.FindSystemTimeZoneById(ZoneId)).Date;
}
