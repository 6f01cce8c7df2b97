namespace Horoscope.Desktop.Window;

/// <summary>
/// Where glyph pictures go in a font atlas: on shelves, tallest first, in an atlas just as large as they need. The
/// general-purpose packer rounds the atlas up to a power of two with every row a whole font size high, which at large
/// sizes left half of each atlas (and of its texture) empty.
/// </summary>
internal static class AtlasPacking
{
    /// <summary>
    /// The atlas size and each picture's top-left corner (inside its <paramref name="padding"/>, which stays clear on
    /// every side so that bilinear sampling of one glyph never reaches another).
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Places) Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding)
    {
        var places = new (int X, int Y)[sizes.Count];
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }

        // About square; a multiple of 4 keeps every row of the texture aligned.
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area) * 1.04));
        width = (width + 3) / 4 * 4;
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + 2 * padding > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            places[i] = (x + padding, y + padding);
            x += w + 2 * padding;
            shelf = Math.Max(shelf, h + 2 * padding);
        }

        return (width, Math.Max(1, y + shelf), places);
    }
}
