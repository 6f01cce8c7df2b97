namespace Horoscope.Platform.Services;

/// <summary>How a hand-over to the desktop ended.</summary>
public enum EOutcome
{
    /// <summary>Copied, opened or saved.</summary>
    Done = 0,

    /// <summary>Not attempted: the address or text must not be handed on.</summary>
    Refused = 1,

    /// <summary>No program for it is installed or set up.</summary>
    Unavailable = 2,

    /// <summary>The program ran and failed.</summary>
    Failed = 3,
}
