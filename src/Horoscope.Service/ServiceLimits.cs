using System.Globalization;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Service;

/// <summary>
/// What one copy lets its clients hold: connections, buffers and time per connection, and how much work that no
/// cache answers each client address may ask for. The defaults keep a copy alive with its heap ceiling under
/// thousands of idle, slow or hostile connections.
/// </summary>
public sealed record ServiceLimits
{
    /// <summary>Memory a connection may pin at worst besides its buffered input: sockets, pipes, the request.</summary>
    public const int CONNECTION_OVERHEAD_BYTES = 16 * 1024;

    /// <summary>Memory kept free of connections for the cache, the sky and the collector's own room.</summary>
    public const long RESERVED_HEAP_BYTES = 48L * 1024 * 1024;

    public const int DEFAULT_MAX_CONNECTIONS = 12_000;

    /// <summary>Open connections; beyond it Kestrel closes new ones at once.</summary>
    public int MaxConnections { get; init; } = DEFAULT_MAX_CONNECTIONS;

    /// <summary>No endpoint upgrades a connection, so by default none may be upgraded.</summary>
    public int MaxUpgradedConnections { get; init; }

    /// <summary>A request line and headers must arrive within this time.</summary>
    public TimeSpan HeaderTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>An idle kept-alive connection is closed after this time.</summary>
    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A body slower than this (after a grace of five seconds) ends its request with 408.</summary>
    public int MinBodyBytesPerSecond { get; init; } = 1024;

    /// <summary>A client reading the answer slower than this (after the same grace) is dropped.</summary>
    public int MinResponseBytesPerSecond { get; init; } = 240;

    /// <summary>All request headers together; the service's own clients send well under 1 KiB.</summary>
    public int MaxHeaderBytes { get; init; } = 8 * 1024;

    /// <summary>Bytes Kestrel buffers from a connection before it stops reading from the socket.</summary>
    public int MaxBufferedBytes => MaxHeaderBytes + 8 * 1024;

    /// <summary>Answers written afresh that one client address may ask for per second; 0 leaves them unbounded.</summary>
    public int UncachedPerSecond { get; init; }

    /// <summary>The rate's period: a second, longer only where a test needs a budget that stays spent.</summary>
    internal TimeSpan UncachedPeriod { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>How many such answers a client may ask for at once before the rate applies.</summary>
    public int UncachedBurst { get; init; } = 40;

    /// <summary>Requests waiting for a core when every core already writes an answer; the rest get 503.</summary>
    public int UncachedQueue { get; init; } = 256;

    /// <summary>
    /// How long a refusal (429, 503, or a bad zone or day from an address whose budget is spent) waits before it is
    /// sent: a client that asks again the moment it is refused then asks a few times a second per connection.
    /// </summary>
    public int RefusalHoldMilliseconds { get; init; }

    /// <summary>
    /// Whether answers written afresh run below every other thread's priority. Right for a server, whose cached answers
    /// must keep flowing; not for the window's own copy, whose fresh answer is the one its user waits for while other
    /// programs may keep every core busy.
    /// </summary>
    public bool FreshAtIdlePriority { get; init; }

    /// <summary>Limits of the standalone program: like the embedded copy, with every client address rate-limited.</summary>
    public static ServiceLimits Standalone { get; } = new() { UncachedPerSecond = 20, RefusalHoldMilliseconds = 250, FreshAtIdlePriority = true };

    /// <summary>Heap the connections may take at worst, every one holding full buffers.</summary>
    public long WorstConnectionBytes => (long)MaxConnections * (MaxBufferedBytes + CONNECTION_OVERHEAD_BYTES);

    internal void Apply(KestrelServerLimits limits)
    {
        limits.MaxConcurrentConnections = MaxConnections;
        limits.MaxConcurrentUpgradedConnections = MaxUpgradedConnections;
        limits.RequestHeadersTimeout = HeaderTimeout;
        limits.KeepAliveTimeout = KeepAliveTimeout;
        limits.MinRequestBodyDataRate = MinBodyBytesPerSecond > 0 ? new MinDataRate(MinBodyBytesPerSecond, TimeSpan.FromSeconds(5)) : null;
        limits.MinResponseDataRate = MinResponseBytesPerSecond > 0 ? new MinDataRate(MinResponseBytesPerSecond, TimeSpan.FromSeconds(5)) : null;
        limits.MaxRequestHeadersTotalSize = MaxHeaderBytes;
        limits.MaxRequestLineSize = Math.Min(MaxHeaderBytes, 8 * 1024);
        limits.MaxRequestHeaderCount = 64;
        limits.MaxRequestBufferSize = MaxBufferedBytes;
        limits.MaxRequestBodySize = ServiceSettings.MAX_BODY_BYTES;
        limits.Http2.MaxStreamsPerConnection = 32;
    }

    /// <summary>The standalone defaults overridden by whatever the settings give; the first bad value is reported.</summary>
    public static bool TryRead(IConfiguration configuration, out ServiceLimits limits, out string? error)
    {
        string? firstError = null;
        int Read(string key, int min, int max, int fallback)
        {
            if (configuration[key] is not { Length: > 0 } text)
            {
                return fallback;
            }
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            {
                return value;
            }
            firstError ??= string.Create(CultureInfo.InvariantCulture, $"{key} must be a whole number from {min} to {max}, not '{text}'.");
            return fallback;
        }

        ServiceLimits d = Standalone;
        limits = d with
        {
            MaxConnections = Read(ServiceSettings.MAX_CONNECTIONS, 1, 1_000_000, d.MaxConnections),
            MaxUpgradedConnections = Read(ServiceSettings.MAX_UPGRADED_CONNECTIONS, 0, 1_000_000, d.MaxUpgradedConnections),
            HeaderTimeout = TimeSpan.FromSeconds(Read(ServiceSettings.HEADER_TIMEOUT_SECONDS, 1, 600, (int)d.HeaderTimeout.TotalSeconds)),
            KeepAliveTimeout = TimeSpan.FromSeconds(Read(ServiceSettings.KEEP_ALIVE_SECONDS, 1, 3600, (int)d.KeepAliveTimeout.TotalSeconds)),
            MinBodyBytesPerSecond = Read(ServiceSettings.MIN_BODY_BYTES_PER_SECOND, 0, 1_000_000, d.MinBodyBytesPerSecond),
            MinResponseBytesPerSecond = Read(ServiceSettings.MIN_RESPONSE_BYTES_PER_SECOND, 0, 1_000_000, d.MinResponseBytesPerSecond),
            MaxHeaderBytes = Read(ServiceSettings.MAX_HEADER_BYTES, 1024, 1024 * 1024, d.MaxHeaderBytes),
            UncachedPerSecond = Read(ServiceSettings.UNCACHED_PER_SECOND, 0, 1_000_000, d.UncachedPerSecond),
            UncachedBurst = Read(ServiceSettings.UNCACHED_BURST, 1, 1_000_000, d.UncachedBurst),
            UncachedQueue = Read(ServiceSettings.UNCACHED_QUEUE, 0, 1_000_000, d.UncachedQueue),
            RefusalHoldMilliseconds = Read(ServiceSettings.REFUSAL_HOLD_MILLISECONDS, 0, 10_000, d.RefusalHoldMilliseconds),
        };
        error = firstError;
        return error is null;
    }
}
