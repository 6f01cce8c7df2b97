using System.Net;
using System.Net.Sockets;

namespace Horoscope.Desktop;

/// <summary>
/// The free loopback port and fresh secrets an embedded service is started with. Picking them loads the socket
/// library, which takes a while, so it can be done beside other start-up work before the settings say
/// whether the embedded service is wanted at all.
/// </summary>
public sealed record EmbeddedServicePlan(int Port, string AccessToken, string SpreadsheetId, string SpreadsheetPassword)
{
    public static EmbeddedServicePlan Pick()
    {
        return new EmbeddedServicePlan(FreePort(), NewSecret(), "local-" + NewSecret()[..8], NewSecret());
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // 32 hex digits, 122 of their bits from the system's secure random source: a Guid is drawn from it directly,
    // where RandomNumberGenerator would load OpenSSL's libcrypto (3.5 MB of memory) only for these.
    private static string NewSecret() => Guid.NewGuid().ToString("N");
}
