namespace Horoscope.Platform.Engine;

/// <summary>Yielded by a routine: resume after this many seconds of scene time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
