namespace Horoscope.Desktop.Storage;

/// <summary>One change waiting for the disk: an entry set or deleted, or the whole table emptied.</summary>
internal readonly record struct PendingWrite(EPendingOp Op, string Key, string Kind, string Value)
{
    public static PendingWrite Set(string key, string kind, string value) => new(EPendingOp.Set, key, kind, value);

    public static PendingWrite Delete(string key) => new(EPendingOp.Delete, key, "", "");

    public static readonly PendingWrite DeleteAll = new(EPendingOp.DeleteAll, "", "", "");
}
