namespace Horoscope.Desktop.OsIntegration;

/// <summary>What a launch found on its data folder.</summary>
public enum EInstanceClaim
{
    /// <summary>No window runs there: this launch opens one and keeps the folder.</summary>
    First,

    /// <summary>A window already runs there and was asked to the front; this launch ends.</summary>
    HandedOver,

    /// <summary>The folder takes no lock (read-only): this launch runs without the guard.</summary>
    Unavailable,
}
