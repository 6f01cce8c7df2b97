using Horoscope.Service.Sky;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// The sign a body stands in, read from its last sign change in the year's remembered events rather than from
/// its position: a scan of a few hundred events instead of a planetary series for every new noon, and always in
/// agreement with the dated sign changes the texts tell.
/// </summary>
internal static class EventSigns
{
    public static int SignOf(EBody body, DateTime utc)
    {
        IReadOnlyList<SkyEvent> events = SkyCalendar.Events(utc - Reach(body), utc);
        for (int i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Body == body && events[i].Kind == ESkyEventKind.Ingress)
            {
                return events[i].Sign;
            }
        }
        return SkyCalendar.SignAt(body, utc);
    }

    // Longer than any stay in one sign: the Sun's is a month, Mercury's and Venus's with a retrograde spell under
    // five months, Mars's seven, Jupiter's about a year.
    private static TimeSpan Reach(EBody body) => TimeSpan.FromDays(body switch
    {
        EBody.Sun => 35,
        EBody.Mercury or EBody.Venus => 160,
        EBody.Mars => 250,
        _ => 400,
    });
}
