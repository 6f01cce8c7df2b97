namespace Horoscope.Desktop.Window;

/// <summary>
/// The atlas size a text size is drawn from. Small sizes have atlases of their own, exactly; larger ones share the
/// next size of a short list and are drawn scaled down by at most a tenth, so a label that grows and shrinks in an
/// animation (a wheel's items), or a very large window, does not rasterise a new atlas for every whole pixel.
/// </summary>
internal static class FontSizeClass
{
    private const int EXACT_UP_TO = 24;

    private static readonly int[] Classes = [26, 28, 30, 32, 35, 38, 41, 44, 48, 52, 56, 60, 64, 70, 76, 82, 88, 96, 104, 112, 120];

    public static int Of(int px)
    {
        if (px <= EXACT_UP_TO)
        {
            return px;
        }

        foreach (var c in Classes)
        {
            if (c >= px)
            {
                return c;
            }
        }

        return px;
    }
}
