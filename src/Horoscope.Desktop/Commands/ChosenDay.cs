using Horoscope.Platform.Engine;

namespace Horoscope.Desktop.Commands;

/// <summary>A calendar that stands on the day a command was asked about, in the machine's zone.</summary>
public sealed class ChosenDay(DateOnly day, string zoneId) : IDateSource
{
    public DateTime Today { get; } = day.ToDateTime(TimeOnly.MinValue);

    public string ZoneId { get; } = zoneId;
}
