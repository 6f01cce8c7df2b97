using System.Net.NetworkInformation;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.Net;

/// <summary>
/// Network changes as the runtime hears of them from the system (on Linux a netlink socket read on a thread of its
/// own). One lives as long as the process, so it never lets go of the runtime's events.
/// </summary>
public sealed class SystemNetworkChanges : INetworkChanges
{
    private int _changed;

    public SystemNetworkChanges()
    {
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
    }

    public bool TakeChanged() => Interlocked.Exchange(ref _changed, 0) != 0;

    private void OnAddressChanged(object? sender, EventArgs e) => Interlocked.Exchange(ref _changed, 1);

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Interlocked.Exchange(ref _changed, 1);
}
