namespace Horoscope.Platform.Services;

/// <summary>The shape of the mouse pointer over the window: a hand over what can be clicked.</summary>
public interface IPointerShape
{
    void Set(EPointerShape shape);
}
