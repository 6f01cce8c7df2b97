using System.Globalization;
using System.Net.Sockets;

namespace Horoscope.Desktop.Window;

/// <summary>
/// Whether an X server answers at DISPLAY, found by connecting to its socket from managed code: the window
/// library crashes the whole process on a display it cannot open, so this runs before it loads.
/// </summary>
public static class XDisplayProbe
{
    private const int TCP_BASE_PORT = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    /// <summary>False when DISPLAY is unset, or names a display whose socket nobody listens on.</summary>
    public static bool Answers(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return false;
        }

        // [host]:number[.screen]; a form this does not know is left to the window library.
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return true;
        }

        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || host.StartsWith('/'))
        {
            return true;
        }

        return host is "" or "unix" ? LocalAnswers(number) : TcpAnswers(host, number);
    }

    private static bool LocalAnswers(int number)
    {
        var path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        // Servers listen on the abstract name, the file, or both.
        return Connects(new UnixDomainSocketEndPoint("\0" + path)) || (File.Exists(path) && Connects(new UnixDomainSocketEndPoint(path)));
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int number)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, TCP_BASE_PORT + number).Wait(TcpTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
