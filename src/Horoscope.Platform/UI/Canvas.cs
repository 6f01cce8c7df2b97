namespace Horoscope.Platform.UI;

/// <summary>The fixed portrait canvas every layout and gesture threshold is measured in.</summary>
public static class Canvas
{
    public const float WIDTH = 1080;
    public const float HEIGHT = 1920;
}
