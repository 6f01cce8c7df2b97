namespace Horoscope.Platform.Engine;

/// <summary>Today's date on the user's calendar and the zone that calendar follows.</summary>
public interface IDateSource
{
    DateTime Today { get; }

    /// <summary>The user's IANA time zone id ("Europe/Moscow"), or "" when the machine does not name one.</summary>
    string ZoneId { get; }
}
