namespace Horoscope.Desktop.Window;

/// <summary>A connection to the X server kept open for a while and closed once, by whichever thread gets there first.</summary>
public sealed class HeldDisplay : IDisposable
{
    private IntPtr _handle;

    internal HeldDisplay(IntPtr handle) => _handle = handle;

    public void Dispose()
    {
        var handle = Interlocked.Exchange(ref _handle, IntPtr.Zero);
        if (handle != IntPtr.Zero)
        {
            XDisplayProbe.Close(handle);
        }
    }
}
