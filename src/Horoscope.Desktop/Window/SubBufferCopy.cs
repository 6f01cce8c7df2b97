using System.Runtime.InteropServices;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Shows only the changed areas of the back buffer instead of swapping the whole of it, where the GL library offers
/// that (Mesa's GLX_MESA_copy_sub_buffer): a software rasteriser's swap hands the X server every pixel of the window
/// each frame, which at 4K costs more than drawing the frame. Used only while the back buffer keeps its frames, so
/// the back buffer and the screen stay the same picture.
/// </summary>
internal static unsafe partial class SubBufferCopy
{
    private const string GL = "libGL.so.1";
    private const string EXTENSION = "GLX_MESA_copy_sub_buffer";

    private static delegate* unmanaged<nint, nuint, int, int, int, int, void> s_copy;
    private static nint s_display;
    private static nuint s_drawable;
    private static bool s_looked;

    /// <summary>Whether the current GL context can show parts of its back buffer; asked once, on the window's thread.</summary>
    public static bool Available()
    {
        if (!s_looked)
        {
            s_looked = true;
            try
            {
                s_display = GetCurrentDisplay();
                s_drawable = GetCurrentDrawable();
                if (s_display != 0 && s_drawable != 0 && Marshal.PtrToStringUTF8(QueryExtensionsString(s_display, DefaultScreen(s_display))) is { } list
                    && list.Split(' ').Contains(EXTENSION))
                {
                    s_copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)GetProcAddress("glXCopySubBufferMESA");
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_copy = null; // not GLX: the whole buffer is swapped as usual
            }
        }

        return s_copy != null;
    }

    /// <summary>Shows <paramref name="areas"/> (window pixels, top-left origin) of the back buffer on the screen.</summary>
    public static void Show(IReadOnlyList<RectF> areas, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Flush();
        foreach (var a in areas)
        {
            var x = (int)MathF.Floor(a.X);
            var y = (int)MathF.Floor(a.Y);
            var w = (int)MathF.Ceiling(a.Right) - x;
            var h = (int)MathF.Ceiling(a.Bottom) - y;
            if (w > 0 && h > 0)
            {
                s_copy(s_display, s_drawable, x, windowHeight - (y + h), w, h);
            }
        }
    }

    [LibraryImport(GL, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(GL, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nuint GetCurrentDrawable();

    [LibraryImport(GL, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensionsString(nint display, int screen);

    [LibraryImport(GL, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport(GL, EntryPoint = "glFlush")]
    private static partial void Flush();

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
