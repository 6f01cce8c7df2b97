using Horoscope.Platform.Services;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>The window's mouse pointer: a hand over what can be clicked. Called on the main loop, where the window lives.</summary>
public sealed class RaylibPointerShape : IPointerShape
{
    public void Set(EPointerShape shape)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetMouseCursor(shape == EPointerShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
