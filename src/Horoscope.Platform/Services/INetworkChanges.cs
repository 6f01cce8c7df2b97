namespace Horoscope.Platform.Services;

/// <summary>
/// The machine's network coming up, going down or changing its addresses, where the system tells of it. The system
/// tells on a thread of its own; the scene asks once a frame.
/// </summary>
public interface INetworkChanges
{
    /// <summary>True when the network changed since the last call.</summary>
    bool TakeChanged();
}
