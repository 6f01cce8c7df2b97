using System.Globalization;
using System.Runtime.InteropServices;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Whether the window library can open DISPLAY, found by opening it the way the library does (XOpenDisplay of
/// libX11, the same DISPLAY and XAUTHORITY) and closing it again: on a display it cannot open (an address it cannot
/// parse, a server that refuses our authorisation, a screen the server lacks) the library crashes the whole process,
/// so this runs before it loads.
/// </summary>
public static partial class XDisplayProbe
{
    private const string LIB_X11 = "libX11.so.6";
    private const string LIB_C = "libc";

    /// <summary>
    /// The probe's connection when DISPLAY names a display the window library can use, null when it does not. It is
    /// kept open until the window has its own: an X server whose last client leaves resets itself, and the window's
    /// connection, made a moment later, would wait for that.
    /// </summary>
    public static HeldDisplay? Open(string? display)
    {
        if (string.IsNullOrWhiteSpace(display) || ScreenOf(display) is not { } screen)
        {
            return null;
        }

        try
        {
            var handle = OpenQuietly(display);
            if (handle == IntPtr.Zero)
            {
                return null;
            }

            if (screen < XScreenCount(handle))
            {
                return new HeldDisplay(handle);
            }

            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libX11 at all: the window library could not open a window either.
            return null;
        }
    }

    internal static void Close(IntPtr handle) => _ = XCloseDisplay(handle);

    /// <summary>The screen number of "[host]:display[.screen]", 0 without one; null for a form Xlib does not take.</summary>
    internal static int? ScreenOf(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return null;
        }

        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        var number = dot < 0 ? rest : rest[..dot];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            return null;
        }

        if (dot < 0)
        {
            return 0;
        }

        return int.TryParse(rest[(dot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var screen) ? screen : null;
    }

    // Xlib writes its own reason ("Authorization required…") to standard error; the user gets our one line instead.
    private static IntPtr OpenQuietly(string display)
    {
        var saved = dup(2);
        var nothing = open("/dev/null", 1);
        if (saved >= 0 && nothing >= 0)
        {
            _ = dup2(nothing, 2);
        }

        try
        {
            return XOpenDisplay(display);
        }
        finally
        {
            if (saved >= 0 && nothing >= 0)
            {
                _ = dup2(saved, 2);
            }

            if (saved >= 0)
            {
                _ = close(saved);
            }

            if (nothing >= 0)
            {
                _ = close(nothing);
            }
        }
    }

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(LIB_X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LIB_X11)]
    private static partial int XScreenCount(IntPtr display);

    [LibraryImport(LIB_C)]
    private static partial int dup(int fd);

    [LibraryImport(LIB_C)]
    private static partial int dup2(int fd, int to);

    [LibraryImport(LIB_C, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport(LIB_C)]
    private static partial int close(int fd);
}
