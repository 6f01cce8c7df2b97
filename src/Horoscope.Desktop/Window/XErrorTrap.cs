using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Keeps X errors from ending the process while it lives: Xlib's own handler exits on any error, and a window that
/// closes while it is being looked at answers with one. The previous handler comes back when it is disposed.
/// Main thread only, as the window library's own traps are.
/// </summary>
internal readonly partial struct XErrorTrap : IDisposable
{
    private const string LIB_X11 = "libX11.so.6";

    private readonly IntPtr _previous;

    public unsafe XErrorTrap()
    {
        _previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnError);
    }

    public void Dispose() => XSetErrorHandler(_previous);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error) => 0;

    [LibraryImport(LIB_X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);
}
