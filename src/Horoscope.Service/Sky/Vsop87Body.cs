namespace Horoscope.Service.Sky;

/// <summary>
/// The series of one body: for longitude, latitude and radius, one array per power of time, each a
/// run of (amplitude, phase, frequency) triples summed as A cos(B + C τ) τ^n.
/// </summary>
internal sealed record Vsop87Body(double[][] L, double[][] B, double[][] R)
{
    /// <summary>Heliocentric longitude and latitude (radians, ecliptic and equinox of date) and radius (AU).</summary>
    public (double L, double B, double R) At(double millennia) =>
        (Sum(L, millennia), Sum(B, millennia), Sum(R, millennia));

    private static double Sum(double[][] series, double tau)
    {
        double total = 0;
        double power = 1;
        foreach (double[] terms in series)
        {
            double part = 0;
            for (int i = 0; i < terms.Length; i += 3)
            {
                part += terms[i] * Math.Cos(terms[i + 1] + terms[i + 2] * tau);
            }
            total += part * power;
            power *= tau;
        }
        return total;
    }
}
