using Horoscope.Platform.Engine;

namespace Horoscope.App.Forecast;

/// <summary>
/// Watches the user's calendar: when the local day or the zone changes (midnight, a sleep that
/// spans days, a new zone), the forecast screen asks for the new day's texts.
/// </summary>
public sealed class ForecastDayWatch : Component
{
    private DateTime _day;
    private string _zoneId = "";
    private bool _seen;

    public override void Update()
    {
        var dates = Scene.Dates;
        var day = dates.Today;
        var zoneId = dates.ZoneId;
        if (!_seen)
        {
            _seen = true;
            _day = day;
            _zoneId = zoneId;
            return;
        }

        if (day == _day && zoneId == _zoneId)
        {
            return;
        }

        _day = day;
        _zoneId = zoneId;
        GoroscopeZodiac.Instance?.RequestNewDay();
    }
}
