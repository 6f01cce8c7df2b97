using System.Diagnostics;

namespace Horoscope.Desktop;

/// <summary>Milliseconds since the operating system started this process, runtime start-up included.</summary>
public static class LaunchClock
{
    public static double ElapsedMs()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return double.NaN;
        }
    }
}
