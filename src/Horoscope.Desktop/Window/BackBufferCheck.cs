using System.Runtime.InteropServices;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Finds out once whether the window's back buffer still holds the last frame after a swap (a software
/// rasteriser's swap copies it out and keeps it; a GPU's flip does not): a row of the first real frame is read just
/// before its swap and again just after. Where it is kept, later frames repaint only what changed straight into it.
/// </summary>
internal static partial class BackBufferCheck
{
    private const uint GL_RGBA = 0x1908;
    private const uint GL_UNSIGNED_BYTE = 0x1401;

    /// <summary>The middle row of the back buffer, or null when it is one colour and so cannot tell one frame from another.</summary>
    public static byte[]? Sample(int width, int height)
    {
        var row = Read(width, height);
        for (var i = 4; i < row.Length; i += 4)
        {
            if (row[i] != row[0] || row[i + 1] != row[1] || row[i + 2] != row[2])
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Whether the back buffer, after the swap, still shows the row sampled before it.</summary>
    public static bool StillHolds(byte[] sampled, int width, int height) =>
        Read(width, height).AsSpan().SequenceEqual(sampled);

    private static unsafe byte[] Read(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var row = new byte[Math.Max(1, width) * 4];
        fixed (byte* p = row)
        {
            ReadPixels(0, height / 2, Math.Max(1, width), 1, GL_RGBA, GL_UNSIGNED_BYTE, p);
        }

        return row;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void ReadPixels(int x, int y, int width, int height, uint format, uint type, byte* pixels);
}
