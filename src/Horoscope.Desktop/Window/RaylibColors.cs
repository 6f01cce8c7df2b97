/*
 * Converts float colour channels to Raylib bytes: v * 255, rounded, then clamped to 0..255.
 */
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

internal static class RaylibColors
{
    public static Color ToRaylib(this UIColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
