namespace Horoscope.Service.Sky;

/// <summary>
/// Eclipses from the Sun's and the Moon's positions: near every new and full moon, the instant the Moon comes
/// closest to the shadow axis, and from the sizes of the shadows there what kind of eclipse it is. Each lunation
/// is searched from its mean instant alone, so that any window of time finds the same instants.
/// </summary>
internal static class Eclipses
{
    private const double EARTH_RADIUS_KM = 6378.137;
    private const double AU_KM = 149597870.7;
    private const double SUN_RADIUS = 696000.0 / EARTH_RADIUS_KM;
    // The Moon's radius in Earth radii: the mean one for the penumbra, the one of the lunar valleys for the umbra.
    private const double MOON_RADIUS_PENUMBRA = 0.2725076;
    private const double MOON_RADIUS_UMBRA = 0.2722810;
    private const double POLAR_SQUASH = 1 - 1 / 298.257;
    private const double EARTH_MEAN_PARALLAX = 0.998340;
    // Chauvenet's enlargement of the Earth's shadow by the atmosphere.
    private const double SHADOW_ENLARGEMENT = 1.02;
    private const double SYNODIC_DAYS = 29.530588861;
    private const double ABERRATION_DEGREES = 20.4898 / 3600.0;

    private static readonly DateTime s_firstNewMoon = new(2000, 1, 6, 14, 19, 33, DateTimeKind.Utc);
    // A true lunation strays up to 14 hours from its mean instant.
    private static readonly TimeSpan s_reach = TimeSpan.FromHours(20);
    private static readonly TimeSpan s_precision = TimeSpan.FromSeconds(1);

    /// <summary>Eclipses whose greatest instants fall in [from, to), in time order.</summary>
    public static List<SkyEvent> Find(DateTime fromUtc, DateTime toUtc)
    {
        var found = new List<SkyEvent>();
        long first = (long)Math.Floor((fromUtc - s_firstNewMoon).TotalDays / SYNODIC_DAYS) - 1;
        long last = (long)Math.Ceiling((toUtc - s_firstNewMoon).TotalDays / SYNODIC_DAYS) + 1;
        for (long k = first; k <= last; k++)
        {
            foreach (double lunation in new[] { k, k + 0.5 })
            {
                SkyEvent? eclipse = At(s_firstNewMoon.AddDays(lunation * SYNODIC_DAYS), solar: lunation == k);
                if (eclipse is { } e && e.Utc >= fromUtc && e.Utc < toUtc)
                {
                    found.Add(e);
                }
            }
        }
        return found;
    }

    /// <summary>The eclipse of the lunation around a mean instant, or null when the Moon passes clear of the shadow.</summary>
    internal static SkyEvent? At(DateTime meanUtc, bool solar)
    {
        Circumstances c = Greatest(meanUtc, solar);
        if (c.Kind == EEclipse.None)
        {
            return null;
        }
        double longitude = solar ? PlanetPosition.Longitude(EBody.Sun, c.Utc) : MoonPosition.Longitude(c.Utc);
        return new SkyEvent(solar ? EBody.Sun : EBody.Moon, ESkyEventKind.Eclipse, SkyMath.SignOf(longitude), c.Utc, c.Kind);
    }

    /// <summary>The instant of greatest eclipse and what is seen then (gamma in Earth radii, or degrees for the Moon).</summary>
    internal static Circumstances Greatest(DateTime meanUtc, bool solar)
    {
        Func<DateTime, Circumstances> at = solar ? Solar : Lunar;
        DateTime low = meanUtc - s_reach;
        DateTime high = meanUtc + s_reach;
        // Golden-section search: the distance from the axis has one minimum within the reach.
        const double ratio = 0.6180339887498949;
        DateTime a = high - (high - low) * ratio;
        DateTime b = low + (high - low) * ratio;
        double fa = at(a).Gamma;
        double fb = at(b).Gamma;
        while (high - low > s_precision)
        {
            if (fa < fb)
            {
                high = b;
                b = a;
                fb = fa;
                a = high - (high - low) * ratio;
                fa = at(a).Gamma;
            }
            else
            {
                low = a;
                a = b;
                fa = fb;
                b = low + (high - low) * ratio;
                fb = at(b).Gamma;
            }
        }
        DateTime middle = low + (high - low) / 2;
        return at(new DateTime(middle.Ticks - middle.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc));
    }

    /// <summary>
    /// The Moon's shadow at an instant: the Earth is stretched along its axis into a sphere of one equatorial
    /// radius, so that the shadow's reach is a plain distance from the centre.
    /// </summary>
    private static Circumstances Solar(DateTime utc)
    {
        (Vector sun, Vector moon, _) = Bodies(utc, squash: true);
        Vector axis = (moon - sun).Unit();
        double height = -moon.Dot(axis);
        Vector nearest = moon + axis * height;
        double gamma = nearest.Length();
        double apart = (moon - sun).Length();
        double f1 = Math.Asin((SUN_RADIUS + MOON_RADIUS_PENUMBRA) / apart);
        double f2 = Math.Asin((SUN_RADIUS - MOON_RADIUS_UMBRA) / apart);
        // The stretch widens the shadows too, by most towards the poles, where grazing eclipses fall.
        double northward = gamma > 0 ? nearest.Z / gamma : 0;
        double widening = 1 + (1 / POLAR_SQUASH - 1) * northward * northward;
        double penumbra = (height * Math.Tan(f1) + MOON_RADIUS_PENUMBRA / Math.Cos(f1)) * widening;
        // Negative while the umbra still reaches the plane through the Earth's centre.
        double umbra = (height * Math.Tan(f2) - MOON_RADIUS_UMBRA / Math.Cos(f2)) * widening;

        EEclipse kind;
        if (gamma >= 1 + penumbra)
        {
            kind = EEclipse.None;
        }
        else if (gamma < 1)
        {
            // The ground under the axis stands nearer the Moon than the plane, by most in the middle of the path.
            double middle = umbra - Math.Sqrt(1 - gamma * gamma) * Math.Tan(f2);
            kind = umbra < 0 ? EEclipse.SolarTotal : middle < 0 ? EEclipse.SolarHybrid : EEclipse.SolarAnnular;
        }
        else if (gamma < 1 + Math.Abs(umbra))
        {
            kind = umbra < 0 ? EEclipse.SolarTotal : EEclipse.SolarAnnular;
        }
        else
        {
            kind = EEclipse.SolarPartial;
        }
        return new Circumstances(kind, utc, gamma, (1 + penumbra - gamma) / (penumbra - umbra));
    }

    /// <summary>The Moon in the Earth's shadow at an instant, by angles seen from the Earth's centre.</summary>
    private static Circumstances Lunar(DateTime utc)
    {
        (Vector sun, Vector moon, double sunDistance) = Bodies(utc, squash: false);
        double moonDistance = moon.Length();
        double apart = Math.Acos(Math.Clamp(-sun.Unit().Dot(moon.Unit()), -1, 1));
        double parallax = Math.Asin(1 / moonDistance);
        double moonRadius = Math.Asin(MOON_RADIUS_PENUMBRA / moonDistance);
        double sunParallax = Math.Asin(1 / sunDistance);
        double sunRadius = Math.Asin(SUN_RADIUS / sunDistance);
        double umbra = SHADOW_ENLARGEMENT * (EARTH_MEAN_PARALLAX * parallax - sunRadius + sunParallax);
        double penumbra = SHADOW_ENLARGEMENT * (EARTH_MEAN_PARALLAX * parallax + sunRadius + sunParallax);
        double umbral = (umbra + moonRadius - apart) / (2 * moonRadius);
        double penumbral = (penumbra + moonRadius - apart) / (2 * moonRadius);
        EEclipse kind = umbral >= 1 ? EEclipse.LunarTotal
            : umbral > 0 ? EEclipse.LunarPartial
            : penumbral > 0 ? EEclipse.LunarPenumbral
            : EEclipse.None;
        return new Circumstances(kind, utc, apart * 180 / Math.PI, umbral > 0 ? umbral : penumbral);
    }

    /// <summary>
    /// The Sun where its light left it (its apparent place less the aberration, which the shadows do not
    /// share) and the Moon, in equatorial axes of date, in Earth radii; and the Sun's distance.
    /// </summary>
    private static (Vector Sun, Vector Moon, double SunDistance) Bodies(DateTime utc, bool squash)
    {
        double t = SkyMath.CenturiesTt(utc);
        double obliquity = 23.4392911 - 0.0130042 * t;
        double au = PlanetPosition.SunDistance(utc);
        double sunDistance = au * AU_KM / EARTH_RADIUS_KM;
        double sunLongitude = PlanetPosition.Longitude(EBody.Sun, utc) + ABERRATION_DEGREES / au;
        (double moonLongitude, double moonLatitude, double moonKm) = MoonPosition.Position(utc);
        double stretch = squash ? 1 / POLAR_SQUASH : 1;
        return (Vector.Equatorial(sunLongitude, 0, sunDistance, obliquity, stretch),
            Vector.Equatorial(moonLongitude, moonLatitude, moonKm / EARTH_RADIUS_KM, obliquity, stretch), sunDistance);
    }

    /// <summary>What an eclipse looks like at one instant: its kind, the axis distance and its magnitude.</summary>
    internal readonly record struct Circumstances(EEclipse Kind, DateTime Utc, double Gamma, double Magnitude);
}
