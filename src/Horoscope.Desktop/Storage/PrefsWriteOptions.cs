namespace Horoscope.Desktop.Storage;

/// <summary>How patiently the background writer of the preferences store retries and how long exit waits for it.</summary>
public sealed record PrefsWriteOptions
{
    /// <summary>The first pause after a failed commit; each further failure doubles it up to <see cref="MaxRetryDelay"/>.</summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromMilliseconds(50);

    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>A lock held by someone else is only reported once it has kept writes out this long.</summary>
    public TimeSpan ReportLockedAfter { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How long closing the store keeps trying to write what is still pending.</summary>
    public TimeSpan ExitFlushLimit { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>SQLite's own wait for a lock within one attempt.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromMilliseconds(500);
}
