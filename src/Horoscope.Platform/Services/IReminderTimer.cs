namespace Horoscope.Platform.Services;

/// <summary>The desktop's daily timer that sends the day's reminder while the window is closed.</summary>
public interface IReminderTimer
{
    /// <summary>Switches it on at <paramref name="time"/> each day, or off when null; runs off the main loop and never faults.</summary>
    Task<ReminderOutcome> ScheduleAsync(TimeOnly? time);
}
