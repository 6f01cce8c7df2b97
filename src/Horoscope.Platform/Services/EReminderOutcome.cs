namespace Horoscope.Platform.Services;

/// <summary>What became of switching the daily reminder.</summary>
public enum EReminderOutcome
{
    /// <summary>On, and the timer runs now.</summary>
    On = 0,

    /// <summary>On from the next login: no service manager of the user runs now.</summary>
    OnNextLogin = 1,

    /// <summary>Off.</summary>
    Off = 2,

    /// <summary>The system has no service manager to run it.</summary>
    NoSystemd = 3,

    /// <summary>The timer is not installed with the program.</summary>
    NotInstalled = 4,

    /// <summary>The service manager refused; the detail says why.</summary>
    Failed = 5,
}
