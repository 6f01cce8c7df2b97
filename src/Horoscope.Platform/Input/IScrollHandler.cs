namespace Horoscope.Platform.Input;

/// <summary>A widget that turns with the mouse wheel under the pointer.</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
