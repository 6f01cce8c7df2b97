using System.Diagnostics;
using Horoscope.Service.Zones;
using Horoscope.Platform.Engine;

namespace Horoscope.Desktop;

/// <summary>
/// Today on the machine's own calendar and the machine's zone. The zone data is re-read every few
/// seconds, so that a zone changed while the window is open moves the day as well.
/// </summary>
public sealed class SystemDateSource : IDateSource
{
    private static readonly TimeSpan s_zoneRefresh = TimeSpan.FromSeconds(10);

    private readonly Stopwatch _sinceRefresh = Stopwatch.StartNew();
    private TimeZoneInfo _zone = TimeZoneInfo.Local;
    private string _zoneId = IanaIdOf(TimeZoneInfo.Local);

    public DateTime Today
    {
        get
        {
            Refresh();
            // The service's rule: the zone database's offsets to the second, so both sides agree on the day.
            return LocalDays.DateAt(DateTime.UtcNow, _zone).ToDateTime(TimeOnly.MinValue);
        }
    }

    public string ZoneId
    {
        get
        {
            Refresh();
            return _zoneId;
        }
    }

    /// <summary>The IANA id of a zone, converting a Windows id; "" when the system only knows it as "Local".</summary>
    public static string IanaIdOf(TimeZoneInfo zone)
    {
        var id = zone.HasIanaId ? zone.Id : TimeZoneInfo.TryConvertWindowsIdToIanaId(zone.Id, out var iana) ? iana : "";

        // A zone read from a copied /etc/localtime has no name a server could look up.
        return id.Length > 0 && TimeZoneInfo.TryFindSystemTimeZoneById(id, out _) ? id : "";
    }

    private void Refresh()
    {
        if (_sinceRefresh.Elapsed < s_zoneRefresh)
        {
            return;
        }

        _sinceRefresh.Restart();
        TimeZoneInfo.ClearCachedData();
        _zone = TimeZoneInfo.Local;
        _zoneId = IanaIdOf(_zone);
    }
}
