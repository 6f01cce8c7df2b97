/*
 * Choices of easing curve: even, or gentle at start, end or both.
 */
namespace Horoscope.Platform.UI;

public enum EEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
