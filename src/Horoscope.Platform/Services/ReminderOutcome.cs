namespace Horoscope.Platform.Services;

/// <summary>How switching the reminder ended; <see cref="Detail"/> is the manager's own words, for the log and a failure.</summary>
public sealed record ReminderOutcome(EReminderOutcome Kind, string Detail = "");
