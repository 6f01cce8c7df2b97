using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>The application's own icon on the window, from the shipped PNGs.</summary>
internal static class WindowIcon
{
    // Small sizes are enough for a title bar and a task switcher; each decodes in well under a millisecond.
    private static readonly int[] _sizes = [16, 32, 48, 64];

    public static string Path(int px) =>
        System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "icons", $"horoscope-{px}.png");

    public static unsafe void Apply()
    {
        var images = new List<Image>();
        foreach (var px in _sizes)
        {
            if (File.Exists(Path(px)))
            {
                var image = Raylib.LoadImage(Path(px));
                if (image.Width > 0)
                {
                    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                    images.Add(image);
                }
            }
        }

        if (images.Count == 0)
        {
            return;
        }

        var array = images.ToArray();
        fixed (Image* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }

        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
    }
}
