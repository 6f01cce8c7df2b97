namespace Horoscope.Platform.Services;

/// <summary>Why the preferences store cannot keep what the application writes.</summary>
public enum EPrefsProblem
{
    None,
    DiskFull,
    ReadOnly,
    Locked,
    ForeignDatabase,
    Unreadable,
}
