namespace Horoscope.Platform.Input;

/// <summary>A widget that follows a drag that started on it or on one of its descendants.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
