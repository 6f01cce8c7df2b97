/*
 * Runs the service as a separate process with a limited heap and loads it from many connections
 * while ordinary requests must keep succeeding. One test opens raw sockets that never finish a
 * request, driven by s_attacks and AttackAsync; the other sends fresh dates and odd zone spellings
 * through HttpClient. Both wait for health, fetch /forecast/ru/5 once, and then repeat that
 * request in rounds until the load has ended. The outcomes of the load are judged afterwards,
 * together with a last health check.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Horoscope.Tests.Service.Balancer;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>The standalone program under a few hundred slow, hostile or greedy connections at once, on its old small heap.</summary>
public sealed class FloodTests
{
    /// <summary>
    /// Connections for each kind of attack: three kinds make 450. The ordinary client is capped at
    /// CLIENTS, so at most 650 are open together, below the 1000 the service is started with.
    /// </summary>
    private const int EACH = 150;
    private const int CLIENTS = 200;
    /// <summary>
    /// 128 MiB, which ServiceCopy.Start hands to the runtime in hexadecimal as 8000000.
    /// </summary>
    private const long HEAP = 128L * 1024 * 1024;

    /// <summary>
    /// The head promises 61440 body bytes, but the drip sends 9 every half second, which would take
    /// nearly an hour, so the body cannot be complete before the test gives up.
    /// </summary>
    private const string POST_HEAD = "POST /action HTTP/1.1\r\nHost: a\r\nContent-Type: application/x-www-form-urlencoded\r\n"
        + "Content-Length: 61440\r\n\r\n";

    // What each kind of attacker sends first, then what it sends again and again, never finishing its request.
    private static readonly (string Name, string Opening, string Drip, int EveryMs)[] s_attacks =
    [
        ("slowloris", "GET /forecast/ru/5 HTTP/1.1\r\nHost: a\r\n", "X-a: b\r\n", 500),
        ("slow headers", "GET /forecast/ru/5 HTTP/1.1\r\nHost: a\r\n", "X-Pad: " + new string('p', 1000) + "\r\n", 20),
        ("slow POST", POST_HEAD, "action=Te", 500),
    ];

    [Fact]
    public async Task SlowAndHostileConnections_AreDropped_WhileHealthAndCachedAnswersFlow()
    {
        using ServiceCopy copy = ServiceCopy.Start(
            ["--Service:HeaderTimeoutSeconds=2", "--Service:MaxConnections=1000", "--Service:CacheMegabytes=8"], HEAP);
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = CLIENTS }) { Timeout = TimeSpan.FromSeconds(20) };
        await copy.WaitHealthyAsync(client, TimeSpan.FromSeconds(30));
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(copy.Address + "/forecast/ru/5")).StatusCode);

        // A hang guard, not a measure: the service closes every attacker within seconds.
        using var giveUp = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        // ToArray starts each attack exactly once; left lazy, the sequence would open new
        // connections every time it is enumerated.
        var attackers = s_attacks
            .SelectMany(a => Enumerable.Range(0, EACH).Select(_ => (a.Name, Task: AttackAsync(copy.Port, a.Opening, a.Drip, a.EveryMs, giveUp.Token))))
            .ToArray();
        // The continuation completes normally even if an attack faults, so the loop only watches
        // for completion; a fault surfaces where each task is awaited below.
        Task<string> all = Task.WhenAll(attackers.Select(a => a.Task)).ContinueWith(_ => "", TaskScheduler.Default);

        var health = new List<string>();
        var normal = new List<HttpStatusCode>();
        while (!all.IsCompleted)
        {
            // The round is started but not awaited yet, so the health request is made while these
            // requests are under way.
            Task<HttpStatusCode[]> round = Task.WhenAll(Enumerable.Range(0, CLIENTS).Select(async _ =>
            {
                using HttpResponseMessage r = await client.GetAsync(copy.Address + "/forecast/ru/5");
                return r.StatusCode;
            }));
            health.Add(await client.GetStringAsync(copy.Address + "/healthz"));
            normal.AddRange(await round);
            await Task.Delay(100);
        }

        Assert.False(copy.HasExited);
        Assert.All(health, h => Assert.Equal("ok", h));
        Assert.All(normal, s => Assert.Equal(HttpStatusCode.OK, s));
        foreach ((string name, Task<string> task) in attackers)
        {
            string end = await task;
            Assert.True(end != "open", $"a {name} connection was never closed");
            // A close with the attacker's bytes unread is a reset, which may overtake the status line.
            if (name == "slow headers" && end.StartsWith("HTTP/", StringComparison.Ordinal))
            {
                // Each drip of this kind adds a 1009-byte header line, about 50 KB a second, so it
                // should be refused for its size with 431 when a status line arrives at all.
                Assert.StartsWith("HTTP/1.1 431", end, StringComparison.Ordinal);
            }
        }
        Assert.Equal("ok", await client.GetStringAsync(copy.Address + "/healthz"));
    }

    [Fact]
    public async Task AFloodOfFreshDatesAndZoneSpellings_IsRefused_WhileCachedAnswersFromTheSameAddressFlow()
    {
        const int FLOODERS = 64;
        const int CACHED = 16;
        using ServiceCopy copy = ServiceCopy.Start(["--Service:MaxConnections=1000", "--Service:CacheMegabytes=8"], HEAP);
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = FLOODERS + CACHED }) { Timeout = TimeSpan.FromSeconds(60) };
        await copy.WaitHealthyAsync(client, TimeSpan.FromSeconds(30));
        byte[] expected = await client.GetByteArrayAsync(copy.Address + "/forecast/ru/5");

        string[] spellings = ["Europe//Berlin", "Europe///Berlin", "right/Asia//Tokyo", "Europe/Berlin%2F7", "posix/Asia/Tokyo%2F7"];
        Task<HttpStatusCode[]> flood = Task.WhenAll(Enumerable.Range(0, FLOODERS).Select(async f =>
        {
            var statuses = new List<HttpStatusCode>();
            for (int i = 0; i < 8; i++)
            {
                // Numbers every request uniquely from 0 to 511. Even numbers send a zone spelling
                // and odd ones a date: n = 1 asks for 1900-02-07, and n = 511 falls in 1951, still
                // within the accepted years.
                int n = f * 8 + i;
                string path = n % 2 == 0
                    ? $"/forecast/ru/{n % 12 + 1}?tz={spellings[n % spellings.Length]}"
                    : $"/forecast/en/{n % 12 + 1}?date={new DateOnly(1900, 1, 1).AddDays(n * 37):yyyy-MM-dd}";
                using HttpResponseMessage r = await client.GetAsync(copy.Address + path);
                statuses.Add(r.StatusCode);
            }
            return statuses.ToArray();
        })).ContinueWith(t => t.Result.SelectMany(s => s).ToArray(), TaskScheduler.Default);

        var cached = new List<byte[]>();
        while (!flood.IsCompleted)
        {
            byte[][] round = await Task.WhenAll(Enumerable.Range(0, CACHED).Select(_ => client.GetByteArrayAsync(copy.Address + "/forecast/ru/5")));
            cached.AddRange(round);
        }
        HttpStatusCode[] answered = await flood;

        Assert.False(copy.HasExited);
        // Assert.All passes on an empty list, so this makes sure that at least one round ran
        // during the flood.
        Assert.NotEmpty(cached);
        Assert.All(cached, body => Assert.Equal(expected, body));
        Assert.All(answered, s => Assert.True(s is HttpStatusCode.OK or HttpStatusCode.BadRequest or HttpStatusCode.TooManyRequests
            or HttpStatusCode.ServiceUnavailable, s.ToString()));
        // 256 fresh dates from one address against a burst of 40: most are refused, none of the spellings is a zone.
        Assert.Contains(HttpStatusCode.TooManyRequests, answered);
        // 64 * 8 / 2 = 256, the number of spelling requests. The exact count means that each
        // spelling gets a 400, not a 429, and that no date does.
        Assert.Equal(FLOODERS * 8 / 2, answered.Count(s => s == HttpStatusCode.BadRequest));
        Assert.Equal("ok", await client.GetStringAsync(copy.Address + "/healthz"));
    }

    /// <summary>How the service ended the connection: its status line, "closed", "reset", or "open" when it never did.</summary>
    private static async Task<string> AttackAsync(int port, string opening, string drip, int everyMs, CancellationToken giveUp)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(IPAddress.Loopback, port, giveUp);
            await socket.SendAsync(Encoding.ASCII.GetBytes(opening), SocketFlags.None, giveUp);
            var answer = new byte[512];
            // The receive is pending before the first drip, so an answer or a close is noticed
            // during the pauses too.
            Task<int> read = socket.ReceiveAsync(answer, SocketFlags.None, giveUp).AsTask();
            byte[] piece = Encoding.ASCII.GetBytes(drip);
            while (!read.IsCompleted)
            {
                // WhenAny does not throw when the delay is cancelled, so the token is checked by
                // hand right after it.
                await Task.WhenAny(read, Task.Delay(everyMs, giveUp));
                if (giveUp.IsCancellationRequested)
                {
                    return "open";
                }
                if (!read.IsCompleted)
                {
                    await socket.SendAsync(piece, SocketFlags.None, giveUp);
                }
            }
            int length = await read;
            // Zero bytes mean an orderly close. Otherwise only the first line is kept, cut at the
            // first line break.
            return length == 0 ? "closed" : Encoding.ASCII.GetString(answer, 0, length).Split("\r\n")[0];
        }
        catch (SocketException)
        {
            // Reached when a receive or a send meets a connection the service has already torn
            // down; a failed connect ends here as well.
            return "reset";
        }
        catch (OperationCanceledException)
        {
            return "open";
        }
    }
}
