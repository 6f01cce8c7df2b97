using Horoscope.Platform.Services;

namespace Horoscope.Tests.Faults;

/// <summary>
/// Network changes a test announces. There is no second network to switch to here; what the fake stands in for is
/// the system telling of a change. It is read on the scene's thread only and fails loudly otherwise.
/// </summary>
internal sealed class ScriptedNetworkChanges : INetworkChanges
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private bool _changed;

    public int Reads { get; private set; }

    public void Change() => _changed = true;

    public bool TakeChanged()
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException("network changes were read off the scene's thread");
        }

        Reads++;
        var changed = _changed;
        _changed = false;
        return changed;
    }
}
