namespace Horoscope.Platform.Engine;

/// <summary>The one source of time for a scene: seconds since the clock started.</summary>
public interface IFrameClock
{
    double Now { get; }
}
