/*
 * Starts three copies of the service and an nginx in front of them, then compares what comes
 * through the balancer with what a copy answers directly. Setup waits for the copies to be healthy
 * before nginx starts, and for nginx to listen before a test runs. One test walks the paths in
 * sequence and checks that the three copies take part; the other keeps eight clients busy while
 * one copy is killed. An upstream header on the balancer's responses tells which copy answered.
 * xUnit creates the class anew for each test, so the killed copy is not missed by the other one.
 */
using System.Collections.Concurrent;
using System.Net;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>Three copies of the service behind nginx: the same bytes whoever answers, and a crash that costs no request.</summary>
public sealed class LoadBalancerTests : IAsyncLifetime
{
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(15);

    // Named days, so that a run across some zone's midnight cannot make two copies' answers differ.
    private static readonly string[] s_paths =
    [
        "/forecast/ru/5?date=2026-07-05", "/forecast/en/1?tz=America/Havana&date=2026-03-08",
        "/forecast/de/12?tz=Europe/Berlin&date=2026-10-25", "/forecast/uk/7?tz=Asia/Kolkata&date=2026-12-31",
        "/forecast/es/3?tz=Pacific/Kiritimati&date=2027-01-01",
    ];

    private readonly List<ServiceCopy> _copies = [];
    /// <summary>
    /// Pooled connections are replaced once they are a second old, so a run does not stay on the
    /// same few connections.
    /// </summary>
    private readonly HttpClient _client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromSeconds(1) });
    private NginxBalancer? _nginx;

    /// <summary>
    /// Gives the tests a non-null balancer and fails with a clear message if setup has not started
    /// one.
    /// </summary>
    private NginxBalancer Nginx => _nginx ?? throw new InvalidOperationException("not started");

    public async Task InitializeAsync()
    {
        if (NginxFactAttribute.NginxPath is not { } nginx)
        {
            // Only reached when CI demands nginx; the tests then fail with this.
            throw new InvalidOperationException("nginx is required (HOROSCOPE_REQUIRE_NGINX=1) but not installed");
        }
        for (int i = 0; i < 3; i++)
        {
            _copies.Add(ServiceCopy.Start());
        }
        // Waits for the three copies together, so the slowest one sets the delay, and nginx never
        // starts in front of a copy that is still coming up.
        await Task.WhenAll(_copies.Select(c => c.WaitHealthyAsync(_client, s_startTimeout)));
        _nginx = NginxBalancer.Start(nginx, _copies.Select(c => c.Port));
        await _nginx.WaitListeningAsync(_client, s_startTimeout);
    }

    public Task DisposeAsync()
    {
        // The balancer goes first, while its copies still run; it is null when setup ended before
        // starting it.
        _nginx?.Dispose();
        _copies.ForEach(c => c.Dispose());
        _client.Dispose();
        return Task.CompletedTask;
    }

    [NginxFact]
    public async Task EveryCopy_AnswersTheSameBytesAndETags_AndTheBalancerUsesThemAll()
    {
        var answeredBy = new HashSet<string>();
        foreach (string path in s_paths)
        {
            (byte[] body, string etag) = await GetAsync(_copies[0].Address + path);
            foreach (ServiceCopy copy in _copies.Skip(1))
            {
                (byte[] other, string otherTag) = await GetAsync(copy.Address + path);
                Assert.Equal(etag, otherTag);
                Assert.True(body.AsSpan().SequenceEqual(other), $"{copy.Address}{path} differs from the first copy");
            }
            // Six requests for each of the five paths make 30 through the balancer, enough turns
            // for each of the three copies to answer.
            for (int i = 0; i < 6; i++)
            {
                using HttpResponseMessage response = await _client.GetAsync(Nginx.Address + path);
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                Assert.Equal(etag, response.Headers.ETag?.ToString());
                byte[] through = await response.Content.ReadAsByteArrayAsync();
                Assert.True(body.AsSpan().SequenceEqual(through));
                // Single also asserts that the response carries exactly one upstream value.
                answeredBy.Add(response.Headers.GetValues(NginxBalancer.UPSTREAM_HEADER).Single());

                // A validator from one copy is honoured by whichever copy gets the next request.
                using var revalidate = new HttpRequestMessage(HttpMethod.Get, Nginx.Address + path);
                revalidate.Headers.TryAddWithoutValidation("If-None-Match", etag);
                using HttpResponseMessage notModified = await _client.SendAsync(revalidate);
                Assert.Equal(HttpStatusCode.NotModified, notModified.StatusCode);
            }
        }
        // Compares sorted sets, so a copy that never answered fails the test, as does an address
        // that belongs to no copy.
        Assert.Equal(_copies.Select(c => $"127.0.0.1:{c.Port}").Order(), answeredBy.Order());
    }

    [NginxFact]
    public async Task OneCopyKilledMidRun_LosesNoRequest()
    {
        // Filled before the clients start and only read afterwards, which is why a plain
        // dictionary is enough while the two collections below are concurrent.
        var expected = new Dictionary<string, (byte[] Body, string ETag)>();
        foreach (string path in s_paths)
        {
            expected[path] = await GetAsync(_copies[0].Address + path);
        }
        var failures = new ConcurrentQueue<string>();
        var answeredBy = new ConcurrentDictionary<string, int>();
        int done = 0;
        using var stop = new CancellationTokenSource();
        // Each client starts at its own number and walks the paths from there: client 7 begins
        // with 7 % 5 = 2, the third path, so different paths are in flight at once.
        Task[] clients = Enumerable.Range(0, 8).Select(n => Task.Run(async () =>
        {
            for (int i = n; !stop.IsCancellationRequested; i++)
            {
                string path = s_paths[i % s_paths.Length];
                try
                {
                    using HttpResponseMessage response = await _client.GetAsync(Nginx.Address + path);
                    byte[] body = await response.Content.ReadAsByteArrayAsync();
                    if (response.StatusCode != HttpStatusCode.OK || response.Headers.ETag?.ToString() != expected[path].ETag
                        || !body.AsSpan().SequenceEqual(expected[path].Body))
                    {
                        failures.Enqueue($"{path}: {(int)response.StatusCode} {response.Headers.ETag}");
                    }
                    answeredBy.AddOrUpdate(response.Headers.GetValues(NginxBalancer.UPSTREAM_HEADER).Last(), 1, (_, c) => c + 1);
                }
                catch (HttpRequestException ex)
                {
                    // A broken connection is recorded rather than thrown, so the client carries on
                    // and the final assertion lists what was lost.
                    failures.Enqueue($"{path}: {ex.Message}");
                }
                // Counts failed requests too, so the waits below still finish when requests fail
                // and the test ends on its list of failures.
                Interlocked.Increment(ref done);
            }
        })).ToArray();

        // Counted, not timed: a loaded machine only makes the run slower.
        string killed = $"127.0.0.1:{_copies[1].Port}";
        // Waits until the chosen copy has answered at least once, since killing one that nginx
        // never used would prove nothing.
        await WaitUntilAsync(() => Volatile.Read(ref done) >= 30 && answeredBy.ContainsKey(killed), "requests before the kill");
        int beforeKill = Volatile.Read(ref done);
        _copies[1].Kill();
        // With 34 requests done at the kill, this waits for 64, so the surviving copies have to
        // carry real traffic before the clients stop.
        await WaitUntilAsync(() => Volatile.Read(ref done) >= beforeKill + 30, "requests after the kill");
        // The token is only read between requests and is not passed to GetAsync, so requests under
        // way finish normally instead of showing up as failures.
        await stop.CancelAsync();
        await Task.WhenAll(clients);

        Assert.Empty(failures);
        Assert.Contains($"127.0.0.1:{_copies[1].Port}", answeredBy.Keys);
    }

    private static async Task WaitUntilAsync(Func<bool> condition, string what)
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            // Checked on each round, so a condition that never comes true fails the test after 60
            // seconds instead of hanging it.
            Assert.True(DateTime.UtcNow < deadline, $"no {what} within a minute");
            await Task.Delay(20);
        }
    }

    private async Task<(byte[] Body, string ETag)> GetAsync(string address)
    {
        using HttpResponseMessage response = await _client.GetAsync(address);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // A missing ETag becomes an empty string, which matches neither a real tag nor the null
        // read from a response without one, so the comparisons through the balancer would fail.
        return (await response.Content.ReadAsByteArrayAsync(), response.Headers.ETag?.ToString() ?? "");
    }
}
