using System.Diagnostics;
using Horoscope.Platform.Engine;

namespace Horoscope.Desktop.Window;

/// <summary>Real time since the window opened.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}
