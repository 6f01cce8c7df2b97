/*
 * Starts the service by one of two routes and hides the difference behind an address and a stop
 * delegate, so that a test can treat both alike.
 */
using Horoscope.Service;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Horoscope.Tests.Service;

/// <summary>A copy started either as the desktop embeds it or as the standalone program builds it.</summary>
internal sealed class RunningCopy(Func<ValueTask> stop, string address) : IAsyncDisposable
{
    public string Address { get; } = address;

    public static async Task<RunningCopy> StartAsync(ServiceOptions options, bool embedded)
    {
        if (embedded)
        {
            EmbeddedService service = await ForecastServiceHost.StartAsync(options);
            return new RunningCopy(service.DisposeAsync, service.BaseAddress);
        }
        WebApplication app = ForecastServiceHost.Build(options, ["http://127.0.0.1:0"], null);
        await app.StartAsync();
        // Port 0 lets the system choose a free port, so the real address can be read only after
        // StartAsync. The trailing slash is removed so that paths can be appended.
        string address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>()
            .Addresses.First().TrimEnd('/');
        return new RunningCopy(app.DisposeAsync, address);
    }

    public ValueTask DisposeAsync() => stop();
}
