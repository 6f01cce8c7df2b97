namespace Horoscope.Platform.Services;

/// <summary>
/// A preferences store that can tell when its writes stopped reaching the disk. The application goes on
/// from memory and tells the user once.
/// </summary>
public interface IPreferencesHealth
{
    /// <summary>The first problem that kept writes from the disk in this run; None while all is well.</summary>
    EPrefsProblem Problem { get; }

    /// <summary>How often the store found its file deleted under it and wrote it again with every setting.</summary>
    int Rewritten => 0;

    /// <summary>Where a damaged file found at the start was moved before the store began afresh; null when none was.</summary>
    string? MovedAsideTo => null;

    /// <summary>
    /// Where a file found damaged after the start was moved; this run's settings went on into a fresh file. Null when none was.
    /// </summary>
    string? MovedAsideLaterTo => null;
}
