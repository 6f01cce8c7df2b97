using System.Numerics;
using System.Runtime.InteropServices;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Mouse button presses and releases as the X server saw them, each one, on a display connection of its own.
/// </summary>
/// <remarks>
/// The window library keeps only the buttons' state, which it reads once a frame, so a click that goes down and up
/// between two frames leaves nothing behind. The input extension's raw button events are sent to every client that
/// asks for them on the root window, beside the window's own events, so listening takes nothing away from the window
/// library (selecting ordinary button presses on its window would). Raw events carry no position: a press counts when
/// the window is the one under the pointer, at the pointer's place in it when it is read (within a frame of the press).
/// Read on the main thread without blocking; the connection is used by no other thread.
/// </remarks>
internal sealed partial class XButtonListener : IDisposable
{
    private const string LIB_X11 = "libX11.so.6";
    private const string LIB_XI = "libXi.so.6";

    private const int GENERIC_EVENT = 35;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const nuint XA_CARDINAL = 6;

    // XEvent is a union of 24 longs; the cookie's fields and the raw event's detail sit at these offsets on 64 bits.
    private const int XEVENT_SIZE = 24 * 8;
    private const int COOKIE_EXTENSION = 32;
    private const int COOKIE_EVTYPE = 36;
    private const int COOKIE_DATA = 48;
    private const int RAW_DETAIL = 56;

    private readonly IntPtr _display;
    private readonly IReadOnlySet<int> _buttons;
    private readonly int _opcode;
    private readonly nuint _root;
    private readonly nuint _pidAtom;
    private readonly IntPtr _event = Marshal.AllocHGlobal(XEVENT_SIZE);
    private nuint _window;
    private nuint _topLevel;
    private bool _disposed;

    private XButtonListener(IntPtr display, int opcode, IReadOnlySet<int> buttons)
    {
        _display = display;
        _buttons = buttons;
        _opcode = opcode;
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>
    /// A listener on DISPLAY for the X button numbers <paramref name="buttons"/>, or null where the server has no input
    /// extension of version 2.1 or later.
    /// </summary>
    public static XButtonListener? TryOpen(IReadOnlySet<int> buttons)
    {
        // The event offsets above are those of 64-bit Xlib.
        if (!Environment.Is64BitProcess)
        {
            return null;
        }

        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }

            // 2.1 is the first version that sends raw events while another client holds a grab.
            int major = 2, minor = 2;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            using var trap = new XErrorTrap();
            var listener = new XButtonListener(display, opcode, buttons);
            listener.Select();
            return listener;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // libXi missing while libX11 is there: the connection already open is not kept for the whole run.
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
            }

            return null;
        }
    }

    /// <summary>
    /// Hands every button event that arrived since the last call to <paramref name="seen"/>, in order, with the
    /// pointer's place in the window (window pixels); presses made over another window are left out. Never blocks.
    /// </summary>
    public void Drain(Action<XButton> seen)
    {
        using var trap = new XErrorTrap();
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GENERIC_EVENT || Marshal.ReadInt32(_event, COOKIE_EXTENSION) != _opcode
                || XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            try
            {
                var type = Marshal.ReadInt32(_event, COOKIE_EVTYPE);
                if (type is XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE)
                {
                    // Wheel notches come as buttons 4 to 7 too; only the buttons asked for cost the look-ups.
                    var detail = Marshal.ReadInt32(Marshal.ReadIntPtr(_event, COOKIE_DATA), RAW_DETAIL);
                    if (_buttons.Contains(detail))
                    {
                        var place = PointerInWindow(out var over);
                        seen(new XButton(detail, type == XI_RAW_BUTTON_PRESS, place, over));
                    }
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private unsafe void Select()
    {
        var bits = stackalloc byte[4];
        bits[XI_RAW_BUTTON_PRESS >> 3] |= 1 << (XI_RAW_BUTTON_PRESS & 7);
        bits[XI_RAW_BUTTON_RELEASE >> 3] |= 1 << (XI_RAW_BUTTON_RELEASE & 7);
        var mask = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
        _ = XISelectEvents(_display, _root, &mask, 1);
        _ = XSync(_display, 0);
    }

    /// <summary>The pointer in the window's pixels; <paramref name="over"/> is false when another window is in front there.</summary>
    private Vector2 PointerInWindow(out bool over)
    {
        over = false;
        if (_window == 0 && (_window = FindOwnWindow(_root, 0)) == 0)
        {
            return default;
        }

        if (XQueryPointer(_display, _root, out _, out var underPointer, out _, out _, out _, out _, out _) == 0)
        {
            return default;
        }

        // A window manager may put the window into a frame of its own at any time: look up the frame again on a miss.
        if (underPointer != _topLevel)
        {
            _topLevel = TopLevelOf(_window);
        }

        if (XQueryPointer(_display, _window, out _, out _, out _, out _, out var x, out var y, out _) == 0)
        {
            return default;
        }

        over = underPointer != 0 && underPointer == _topLevel;
        return new Vector2(x, y);
    }

    private nuint TopLevelOf(nuint window)
    {
        var current = window;
        for (var depth = 0; depth < 8; depth++)
        {
            if (XQueryTree(_display, current, out _, out var parent, out var children, out _) == 0)
            {
                return 0;
            }

            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }

            if (parent == _root || parent == 0)
            {
                return current;
            }

            current = parent;
        }

        return 0;
    }

    /// <summary>This process's window, found by the process id the window library puts on it.</summary>
    private nuint FindOwnWindow(nuint parent, int depth)
    {
        if (depth > 3 || _pidAtom == 0 || XQueryTree(_display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (PidOf(child) == Environment.ProcessId)
                {
                    return child;
                }
            }

            for (var i = 0; i < count; i++)
            {
                var found = FindOwnWindow((nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size), depth + 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }
    }

    private long PidOf(nuint window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, XA_CARDINAL, out _, out var format, out var items, out _, out var data) != 0
            || data == IntPtr.Zero)
        {
            return -1;
        }

        try
        {
            // Format 32 properties come back as one long per item.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(LIB_X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LIB_X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LIB_X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LIB_X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(LIB_X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LIB_X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(LIB_X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LIB_X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(LIB_X11)]
    private static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport(LIB_X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(LIB_X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(LIB_X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(LIB_XI)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LIB_XI)]
    private static unsafe partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
