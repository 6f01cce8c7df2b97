using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>Writes the frame being drawn to a PNG, read before the buffers swap so the picture is complete.</summary>
internal static class ScreenCapture
{
    /// <summary>Call between rendering and EndDrawing.</summary>
    public static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    public static void Save(Image image, string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            throw new IOException($"Could not write the screenshot to {path}.");
        }
    }
}
