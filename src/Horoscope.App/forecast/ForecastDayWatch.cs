using Horoscope.Platform.Engine;

namespace Horoscope.App.Forecast;

/// <summary>
/// Watches the user's calendar: when the local day or the zone changes (midnight, a sleep that
/// spans days, a new zone), the forecast screen asks for the new day's texts, and asks again every
/// minute while that answer fails, so a window left open offline catches up once the service is back.
/// </summary>
public sealed class ForecastDayWatch : Component
{
    public const double RETRY_SECONDS = 60;

    private DateTime _day;
    private string _zoneId = "";
    private bool _seen;
    private bool _catchingUp;
    private double _retryAt;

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

        var screen = GoroscopeZodiac.Instance;
        if (day != _day || zoneId != _zoneId)
        {
            _day = day;
            _zoneId = zoneId;
            screen?.RequestNewDay();
            _catchingUp = true;
            _retryAt = Scene.Time + RETRY_SECONDS;
            return;
        }

        if (!_catchingUp || screen == null || screen.RequestInFlight || Scene.Time < _retryAt)
        {
            return;
        }

        if (screen.LastAnswerFailed)
        {
            screen.RequestNewDay();
            _retryAt = Scene.Time + RETRY_SECONDS;
        }
        else
        {
            _catchingUp = false;
        }
    }
}
