using Horoscope.App.Core;

namespace Horoscope.App.Forecast;

/// <summary>Forecast screen controller (placeholder until the forecast lands: only what other components call).</summary>
public sealed class GoroscopeZodiac : MonoSingleton<GoroscopeZodiac>
{
    public int Requests { get; private set; }

    public void RequestZodiacDynamic() => Requests++;
}
