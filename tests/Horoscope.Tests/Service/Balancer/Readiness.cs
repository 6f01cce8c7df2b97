/*
 * Polls an address, pausing 50 ms between tries, until it answers 2xx, and looks before each try
 * whether the process behind it has died, so that the failure carries the reason.
 */
using System.Diagnostics;

namespace Horoscope.Tests.Service.Balancer;

internal static class Readiness
{
    /// <summary>Asks <paramref name="address"/> until it answers 2xx; <paramref name="exited"/> names a process that died meanwhile.</summary>
    public static async Task WaitOkAsync(HttpClient client, string address, TimeSpan timeout, Func<string?> exited)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (exited() is { } reason)
            {
                throw new InvalidOperationException(reason);
            }
            // A refused connection is swallowed only while time remains; after that the filter no
            // longer matches and the exception reaches the caller.
            try
            {
                using HttpResponseMessage response = await client.GetAsync(address);
                if (response.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException) when (clock.Elapsed < timeout)
            {
                // Not listening yet.
            }
            await Task.Delay(50);
        }
    }
}
