using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Storage;

/// <summary>The SQLite result codes the store tells apart, and what each means to the user.</summary>
internal static class SqliteCodes
{
    public const int BUSY = 5;
    public const int LOCKED = 6;
    public const int READONLY = 8;
    public const int IOERR = 10;
    public const int CORRUPT = 11;
    public const int FULL = 13;
    public const int NOTADB = 26;

    public static EPrefsProblem Problem(int? code) => code switch
    {
        BUSY or LOCKED => EPrefsProblem.Locked,
        FULL => EPrefsProblem.DiskFull,
        READONLY => EPrefsProblem.ReadOnly,
        _ => EPrefsProblem.Unreadable,
    };
}
