using System.Globalization;
using System.Text.Json;

namespace Horoscope.Service.Sky;

/// <summary>
/// The sky of one local day as JSON: each body's apparent longitude and sign (1–12) at local noon, the
/// Moon's phase and lit fraction, and the local year's ingresses and stations of the Sun and the planets and its
/// eclipses.
/// </summary>
public static class SkyJson
{
    private static readonly string[] s_bodies = ["sun", "moon", "mercury", "venus", "mars", "jupiter"];

    private static readonly string[] s_phases =
        ["new_moon", "waxing_crescent", "first_quarter", "waxing_gibbous", "full_moon", "waning_gibbous", "last_quarter", "waning_crescent"];

    private static readonly string[] s_eclipses = ["", "total", "annular", "hybrid", "partial", "total", "partial", "penumbral"];

    public static byte[] Write(DateOnly day, TimeZoneInfo zone, string zoneName)
    {
        DateTime start = SkyCalendar.StartOfDayUtc(day, zone);
        DateTime noon = start + (SkyCalendar.StartOfDayUtc(day.AddDays(1), zone) - start) / 2;
        DaySky moon = SkyCalendar.ForDay(day, zone);

        using var buffer = new MemoryStream(4096);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("date", Day(day));
            json.WriteString("zone", zoneName);
            json.WriteStartObject("bodies");
            for (int i = 0; i < s_bodies.Length; i++)
            {
                double longitude = SkyCalendar.Longitude((EBody)i, noon);
                json.WriteStartObject(s_bodies[i]);
                json.WriteNumber("longitude", Math.Round(longitude, 6));
                json.WriteNumber("sign", SkyMath.SignOf(longitude) + 1);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartObject("moon_phase");
            json.WriteString("name", s_phases[(int)moon.Phase]);
            json.WriteNumber("lit", Math.Round(moon.Lit, 4));
            json.WriteEndObject();
            json.WriteStartArray("events");
            DateTime from = SkyCalendar.StartOfDayUtc(new DateOnly(day.Year, 1, 1), zone);
            DateTime to = SkyCalendar.StartOfDayUtc(new DateOnly(day.Year + 1, 1, 1), zone);
            foreach (SkyEvent e in SkyCalendar.Events(from, to))
            {
                json.WriteStartObject();
                json.WriteString("body", s_bodies[(int)e.Body]);
                json.WriteString("kind", e.Kind switch
                {
                    ESkyEventKind.Ingress => "ingress",
                    ESkyEventKind.StationRetrograde => "station-retrograde",
                    ESkyEventKind.StationDirect => "station-direct",
                    _ => "eclipse",
                });
                if (e.Kind == ESkyEventKind.Eclipse)
                {
                    json.WriteString("type", s_eclipses[(int)e.Eclipse]);
                }
                json.WriteNumber("sign", e.Sign + 1);
                // The date is the one of the instant as shown, so that an event a few seconds before midnight
                // that shows as 00:00 falls on the day it names.
                DateTime shown = ToMinute(e.Utc);
                json.WriteString("utc", shown.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                json.WriteString("local_date", Day(SkyCalendar.LocalDate(shown, zone)));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // The search brackets every instant to a minute; more digits would promise more than that.
    private static DateTime ToMinute(DateTime utc) =>
        new(utc.Ticks + TimeSpan.TicksPerMinute / 2 - (utc.Ticks + TimeSpan.TicksPerMinute / 2) % TimeSpan.TicksPerMinute, DateTimeKind.Utc);

    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
