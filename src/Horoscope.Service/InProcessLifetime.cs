using Microsoft.Extensions.Hosting;

namespace Horoscope.Service;

/// <summary>
/// The lifetime of a copy inside another program: that program owns the signals and the exit, so the copy neither
/// listens for Ctrl+C and SIGTERM nor holds the process's exit until it has stopped.
/// </summary>
internal sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
