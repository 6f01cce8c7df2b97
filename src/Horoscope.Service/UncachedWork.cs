using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Horoscope.Service.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service;

/// <summary>
/// The gate in front of answers that no cache holds, which cost a hundred cached ones: each client address gets a
/// token bucket, and all of them together are written on threads of their own (below every cached answer's priority in the standalone program),
/// with a bounded number waiting. A flood of fresh dates or skies is refused with 429 while cached answers keep
/// flowing past the gate; refusals to an address whose budget is spent are held a moment, so that a client asking
/// again as soon as it is refused cannot take the cores from everyone else with refusals alone.
/// </summary>
internal sealed class UncachedWork : IDisposable
{
    public const string TOO_MANY = "TOO_MANY_REQUESTS";
    public const string BUSY = "BUSY";

    private readonly PartitionedRateLimiter<HttpContext>? _perClient;
    private readonly FreshWorkers _workers;
    private readonly TimeSpan _hold;

    public UncachedWork(ServiceLimits limits)
    {
        if (limits.UncachedPerSecond > 0)
        {
            var bucket = new TokenBucketRateLimiterOptions
            {
                TokenLimit = limits.UncachedBurst,
                TokensPerPeriod = limits.UncachedPerSecond,
                ReplenishmentPeriod = limits.UncachedPeriod,
                QueueLimit = 0,
                AutoReplenishment = true,
            };
            _perClient = PartitionedRateLimiter.Create<HttpContext, UInt128>(
                context => RateLimitPartition.GetTokenBucketLimiter(ClientKey(context.Connection.RemoteIpAddress), _ => bucket));
        }
        _workers = new FreshWorkers(Environment.ProcessorCount, limits.UncachedQueue, limits.FreshAtIdlePriority);
        _hold = TimeSpan.FromMilliseconds(limits.RefusalHoldMilliseconds);
    }

    /// <summary>What <paramref name="work"/> returns, written off the request threads; null after a refusal was answered.</summary>
    public async Task<T?> RunAsync<T>(HttpContext context, Func<T> work) where T : class
    {
        if (_perClient is not null)
        {
            using RateLimitLease ticket = _perClient.AttemptAcquire(context);
            if (!ticket.IsAcquired)
            {
                await RefuseAsync(context, StatusCodes.Status429TooManyRequests, TOO_MANY);
                return null;
            }
        }
        if (!_workers.TryRun(work, context.RequestAborted, out Task<T> result))
        {
            await RefuseAsync(context, StatusCodes.Status503ServiceUnavailable, BUSY);
            return null;
        }
        return await result;
    }

    /// <summary>
    /// A request that names no real zone or day, answered at once, unless its address has spent its budget of fresh
    /// work: then it is a flood of spellings and waits like a refusal.
    /// </summary>
    public async Task AnswerBadAsync(HttpContext context, int status, string text)
    {
        if (_hold > TimeSpan.Zero && _perClient?.GetStatistics(context) is { CurrentAvailablePermits: <= 0 })
        {
            await HoldAsync(context);
        }
        await PlainText.WriteAsync(context, status, text);
    }

    public void Dispose()
    {
        _perClient?.Dispose();
        _workers.Dispose();
    }

    private async Task RefuseAsync(HttpContext context, int status, string text)
    {
        await HoldAsync(context);
        context.Response.Headers.RetryAfter = "1";
        await PlainText.WriteAsync(context, status, text);
    }

    private async Task HoldAsync(HttpContext context)
    {
        if (_hold > TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(_hold, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                // The client left; the answer below goes nowhere.
            }
        }
    }

    /// <summary>One key per IPv4 address, and per /64 for IPv6, the block one subscriber usually holds.</summary>
    internal static UInt128 ClientKey(IPAddress? address)
    {
        if (address is null)
        {
            return UInt128.Zero;
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        return address.AddressFamily == AddressFamily.InterNetwork
            ? BitConverter.ToUInt32(bytes[..4])
            : new UInt128(BitConverter.ToUInt64(bytes[..8]), 1);
    }
}
