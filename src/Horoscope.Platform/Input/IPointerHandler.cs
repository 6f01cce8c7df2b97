namespace Horoscope.Platform.Input;

/// <summary>A widget that is pressed and clicked.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e)
    {
    }

    void OnPointerUp(PointerEvent e)
    {
    }

    void OnClick();
}
