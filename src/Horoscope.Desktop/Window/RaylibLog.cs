using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Raylib's messages, and through it GLFW's (it reports their errors with its own), go to the application's log
/// instead of standard output, which belongs to the commands' answers.
/// </summary>
public static unsafe class RaylibLog
{
    // Raylib calls back without a context of ours: the sink is the one place that knows where lines go.
    private static Action<string>? _sink;

    public static void Install(Action<string> sink)
    {
        _sink = sink;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            _sink?.Invoke($"raylib {(TraceLogLevel)level}: {message}");
        }
        catch (Exception)
        {
            // An exception must not cross back into native code.
        }
    }
}
