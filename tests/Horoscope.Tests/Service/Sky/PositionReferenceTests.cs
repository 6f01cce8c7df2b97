/*
 * Holds PlanetPosition.Astrometric to each row of HorizonsPositions in ecliptic longitude and
 * latitude. A row's date is read as UT and turned into Julian centuries of TT for the model. The
 * computed distance then goes into ReferenceOfDate, which carries the tabulated direction from the
 * observing site to the Earth's centre and from J2000 to the ecliptic of date. Only then are both
 * places in one frame and their differences, in seconds of arc, meaningful.
 */
using Horoscope.Service.Sky;
using Xunit;
using Xunit.Abstractions;

namespace Horoscope.Tests.Service.Sky;

/// <summary>The planets' places against JPL Horizons over 1900–2100.</summary>
public sealed class PositionReferenceTests(ITestOutputHelper output)
{
    private const double AU_KM = 149597870.7;
    private const double OBLIQUITY_J2000 = 23.4392911;

    // Well under a minute of arc: the truncated series and the reductions agree to about a second.
    private const double TOLERANCE_ARCSEC = 3;

    [Fact]
    public void Every_planet_is_within_seconds_of_arc_of_the_JPL_place()
    {
        var worst = new Dictionary<EBody, double>();
        foreach ((EBody body, string date, double ra, double dec) in HorizonsPositions.Rows)
        {
            DateTime ut = HorizonsPositions.Utc(date);
            double t = CenturiesTt(ut);
            (double longitude, double latitude, double distance) = PlanetPosition.Astrometric(body, t);
            (double refLongitude, double refLatitude) = ReferenceOfDate(ut, t, ra, dec, distance);
            // Longitudes wrap, so the difference goes through Signed: 359.9999° against 0.0001° is
            // 0.72" apart, while plain subtraction gives almost 360°. Latitude has no such seam.
            double error = Math.Abs(SkyMath.Signed(longitude - refLongitude)) * 3600;
            double latitudeError = Math.Abs(latitude - refLatitude) * 3600;
            output.WriteLine($"{body,-8} {date}  longitude {error,5:F2}\"  latitude {latitudeError,5:F2}\"");
            // A body's first row finds no entry and starts from 0.
            worst[body] = Math.Max(worst.GetValueOrDefault(body), error);
            Assert.True(error < TOLERANCE_ARCSEC, $"{body} on {date}: {error:F1}\" off in longitude");
            Assert.True(latitudeError < TOLERANCE_ARCSEC, $"{body} on {date}: {latitudeError:F1}\" off in latitude");
        }
        foreach ((EBody body, double arcsec) in worst)
        {
            output.WriteLine($"largest longitude error {body}: {arcsec:F2}\"");
        }
    }

    // Horizons' own time scale: UT1 before 1962, TT − UTC = 69.184 s from 2019 on.
    private static double CenturiesTt(DateTime ut)
    {
        double deltaT = ut.Year >= 2019 ? 69.184 : DeltaT.Seconds(ut);
        // Days count from noon, so dates before 2000 give negative centuries: 1900-01-01 0h is
        // −36524.5 days, about −0.99999.
        return ((ut - new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc)).TotalDays + deltaT / 86400.0) / 36525.0;
    }

    /// <summary>
    /// The table's topocentric J2000 direction made geocentric (the observer's offset added back at
    /// the planet's distance), turned to the ecliptic and precessed to the mean ecliptic of date.
    /// </summary>
    private static (double Longitude, double Latitude) ReferenceOfDate(DateTime ut, double t, double ra, double dec, double distance)
    {
        double x = distance * Cos(dec) * Cos(ra);
        double y = distance * Cos(dec) * Sin(ra);
        double z = distance * Sin(dec);
        double days = (ut - new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc)).TotalDays;
        // Local sidereal angle in degrees. It follows the Earth's rotation, so it takes UT days,
        // not TT; whole turns are left in because sine and cosine repeat.
        double sidereal = 280.46061837 + 360.98564736629 * days + HorizonsPositions.SITE_EAST_LONGITUDE;
        // Kilometres become AU to match the distance. The offset matters: 5582.8 km seen from 1 AU
        // is about 7.7", more than the tolerance.
        x += HorizonsPositions.SITE_DXY_KM / AU_KM * Cos(sidereal);
        y += HorizonsPositions.SITE_DXY_KM / AU_KM * Sin(sidereal);
        z += HorizonsPositions.SITE_DZ_KM / AU_KM;

        // Turn about the x axis by the obliquity, so x stays as it is.
        double ye = y * Cos(OBLIQUITY_J2000) + z * Sin(OBLIQUITY_J2000);
        double ze = -y * Sin(OBLIQUITY_J2000) + z * Cos(OBLIQUITY_J2000);
        double lambda0 = Math.Atan2(ye, x) * 180 / Math.PI;
        double beta0 = Math.Atan2(ze, Math.Sqrt(x * x + ye * ye)) * 180 / Math.PI;

        // Rigorous ecliptic precession from J2000 (Lieske's angles).
        double eta = (47.0029 * t - 0.03302 * t * t + 0.000060 * t * t * t) / 3600;
        double pi = 174.876384 + (-869.8089 * t + 0.03536 * t * t) / 3600;
        double p = (5029.0966 * t + 1.11113 * t * t - 0.000006 * t * t * t) / 3600;
        double a = Cos(eta) * Cos(beta0) * Sin(pi - lambda0) - Sin(eta) * Sin(beta0);
        double b = Cos(beta0) * Cos(pi - lambda0);
        double c = Cos(eta) * Sin(beta0) + Sin(eta) * Cos(beta0) * Sin(pi - lambda0);
        // Atan2 keeps the quadrant. At t = 0, eta and p vanish, the arctangent is pi − lambda0,
        // and lambda comes back as lambda0.
        double lambda = p + pi - Math.Atan2(a, b) * 180 / Math.PI;
        return (SkyMath.Normalize(lambda), Math.Asin(c) * 180 / Math.PI);
    }

    private static double Sin(double degrees) => Math.Sin(degrees * Math.PI / 180);

    private static double Cos(double degrees) => Math.Cos(degrees * Math.PI / 180);
}
