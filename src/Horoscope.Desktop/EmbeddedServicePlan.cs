using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Horoscope.Desktop;

/// <summary>
/// The free loopback port and fresh secrets an embedded service is started with. Picking them loads the socket and
/// cryptography libraries, which takes a while, so it can be done beside other start-up work before the settings say
/// whether the embedded service is wanted at all.
/// </summary>
public sealed record EmbeddedServicePlan(int Port, string AccessToken, string SpreadsheetId, string SpreadsheetPassword)
{
    public static EmbeddedServicePlan Pick()
    {
        var secrets = Task.Run(() => (NewSecret(), "local-" + NewSecret()[..8], NewSecret()));
        var port = FreePort();
        var (token, id, password) = secrets.GetAwaiter().GetResult();
        return new EmbeddedServicePlan(port, token, id, password);
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
