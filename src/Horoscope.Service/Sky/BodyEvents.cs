namespace Horoscope.Service.Sky;

/// <summary>
/// Ingresses and stations of a body by root search. The stations come first, as the roots of the
/// speed; between two stations the body moves one way, so every sign boundary it passes on a daily
/// step is crossed once there, and bisection brackets the instant to a minute.
/// </summary>
internal static class BodyEvents
{
    private static readonly TimeSpan s_step = TimeSpan.FromDays(1);
    private static readonly TimeSpan s_speedSpan = TimeSpan.FromHours(3);

    public static List<SkyEvent> Find(EBody body, DateTime fromUtc, DateTime toUtc)
    {
        var found = new List<SkyEvent>();
        Func<DateTime, double> longitude = t => PlanetPosition.Longitude(body, t);

        var times = new List<DateTime>();
        for (DateTime t = fromUtc; t < toUtc; t += s_step)
        {
            times.Add(t);
        }
        times.Add(toUtc);
        var places = times.Select(longitude).ToList();

        // A change of sign between two daily motions brackets a station within those two days; the
        // stations then split the grid, so that each piece is monotonic. The Sun never turns.
        if (body != EBody.Sun)
        {
            var stations = new List<DateTime>();
            for (int i = 1; i + 1 < times.Count; i++)
            {
                double before = SkyMath.Signed(places[i] - places[i - 1]);
                double after = SkyMath.Signed(places[i + 1] - places[i]);
                if (before != 0 && Math.Sign(before) != Math.Sign(after))
                {
                    bool turnsBack = before > 0;
                    DateTime instant = SkyEvents.Bisect(times[i - 1], times[i + 1], u => Speed(longitude, u) > 0 != turnsBack);
                    found.Add(new SkyEvent(body, turnsBack ? ESkyEventKind.StationRetrograde : ESkyEventKind.StationDirect,
                        SkyMath.SignOf(longitude(instant)), instant));
                    stations.Add(instant);
                }
            }
            foreach (DateTime station in stations)
            {
                int at = times.BinarySearch(station);
                if (at < 0)
                {
                    times.Insert(~at, station);
                    places.Insert(~at, longitude(station));
                }
            }
        }

        for (int i = 1; i < times.Count; i++)
        {
            double start = places[i - 1];
            double moved = SkyMath.Signed(places[i] - start);
            double end = start + moved;
            // Every multiple of 30° strictly passed between the two ends is a boundary crossed.
            for (double boundary = Math.Floor(Math.Min(start, end) / 30.0 + 1) * 30.0; boundary <= Math.Max(start, end); boundary += 30.0)
            {
                if (boundary == start)
                {
                    continue;
                }
                bool forward = moved > 0;
                double target = boundary;
                DateTime instant = SkyEvents.Bisect(times[i - 1], times[i], u => SkyMath.Signed(longitude(u) - target) >= 0 == forward);
                int sign = (((int)Math.Round(boundary / 30.0) - (forward ? 0 : 1)) % 12 + 12) % 12;
                found.Add(new SkyEvent(body, ESkyEventKind.Ingress, sign, instant));
            }
        }
        found.Sort((a, b) => a.Utc.CompareTo(b.Utc));
        return found;
    }

    /// <summary>Degrees a day, from the longitudes a few hours either side.</summary>
    private static double Speed(Func<DateTime, double> longitude, DateTime utc) =>
        SkyMath.Signed(longitude(utc + s_speedSpan) - longitude(utc - s_speedSpan)) / (2 * s_speedSpan.TotalDays);
}
