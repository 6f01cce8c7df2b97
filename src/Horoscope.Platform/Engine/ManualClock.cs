namespace Horoscope.Platform.Engine;

/// <summary>A clock that moves only when told: tests step it one frame at a time.</summary>
public sealed class ManualClock : IFrameClock
{
    public const double FRAME = 1.0 / 60.0;

    public double Now { get; private set; }

    public void Advance(double seconds) => Now += seconds;
}
