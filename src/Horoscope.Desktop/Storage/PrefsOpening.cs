using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// What opening the preferences file gave: a connection that takes writes, one that can only be read, or
/// none (the store lives in memory), with the reason the user is told about. <c>CheckLater</c>: the file was
/// too large to be checked before the first read and is checked while the application runs.
/// </summary>
internal sealed record PrefsOpening(SqliteConnection? Connection, bool Writable, EPrefsProblem Problem, bool ReadFolderCopy = false, bool CheckLater = false)
{
    /// <summary>Where a damaged file found at the start was moved, the user is told; null when none was.</summary>
    public string? MovedAsideTo { get; init; }
}
