namespace Horoscope.Platform.UI;

/// <summary>The direction a <see cref="Stack"/> lines up its children in.</summary>
public enum EAxis
{
    Vertical,
    Horizontal,
}
