using System.Net;
using System.Net.Sockets;
using System.Threading.RateLimiting;
using Horoscope.Service.Endpoints;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service;

/// <summary>
/// The gate in front of answers that no cache holds, which cost a hundred cached ones: each client address gets a
/// token bucket, and all of them together at most one answer in writing per core, the rest queued in order. A
/// flood of fresh dates or skies is refused with 429 while cached answers keep flowing past the gate.
/// </summary>
internal sealed class UncachedWork : IDisposable
{
    public const string TOO_MANY = "TOO_MANY_REQUESTS";
    public const string BUSY = "BUSY";

    private readonly PartitionedRateLimiter<HttpContext>? _perClient;
    private readonly ConcurrencyLimiter _cores;

    public UncachedWork(ServiceLimits limits)
    {
        if (limits.UncachedPerSecond > 0)
        {
            var bucket = new TokenBucketRateLimiterOptions
            {
                TokenLimit = limits.UncachedBurst,
                TokensPerPeriod = limits.UncachedPerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            };
            _perClient = PartitionedRateLimiter.Create<HttpContext, UInt128>(
                context => RateLimitPartition.GetTokenBucketLimiter(ClientKey(context.Connection.RemoteIpAddress), _ => bucket));
        }
        _cores = new ConcurrencyLimiter(new ConcurrencyLimiterOptions
        {
            PermitLimit = Environment.ProcessorCount,
            QueueLimit = limits.UncachedQueue,
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        });
    }

    /// <summary>A lease to dispose when the answer is written, or null after the refusal has been answered.</summary>
    public async ValueTask<RateLimitLease?> EnterAsync(HttpContext context)
    {
        if (_perClient is not null)
        {
            using RateLimitLease ticket = _perClient.AttemptAcquire(context);
            if (!ticket.IsAcquired)
            {
                context.Response.Headers.RetryAfter = "1";
                await PlainText.WriteAsync(context, StatusCodes.Status429TooManyRequests, TOO_MANY);
                return null;
            }
        }
        RateLimitLease core = await _cores.AcquireAsync(1, context.RequestAborted);
        if (core.IsAcquired)
        {
            return core;
        }
        core.Dispose();
        context.Response.Headers.RetryAfter = "1";
        await PlainText.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, BUSY);
        return null;
    }

    public void Dispose()
    {
        _perClient?.Dispose();
        _cores.Dispose();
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
