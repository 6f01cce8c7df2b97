using Horoscope.Platform.Engine;

namespace Horoscope.Tests.Harness;

/// <summary>
/// The user's calendar driven by the scene's manual clock: local time is <see cref="Start"/> plus the
/// clock's seconds, in a zone that a test may change as a traveller would.
/// </summary>
public sealed class ClockDateSource(IFrameClock clock, DateTimeOffset start, string zoneId) : IDateSource
{
    public DateTimeOffset Start { get; } = start;

    public string ZoneId { get; set; } = zoneId;

    /// <summary>The instant the clock stands at.</summary>
    public DateTimeOffset Now => Start.AddSeconds(clock.Now);

    public DateTime Today => TimeZoneInfo.ConvertTime(Now, TimeZoneInfo.FindSystemTimeZoneById(ZoneId)).Date;
}
