namespace Horoscope.Platform.Engine;

internal static class SceneTime
{
    /// <summary>
    /// A delay as the decimal number it was written as: 0.1f widened directly is 0.10000000149,
    /// which would miss the frame at exactly 0.1 s by a hair and run one frame late.
    /// </summary>
    public static double Seconds(float seconds) => (double)(decimal)seconds;
}
