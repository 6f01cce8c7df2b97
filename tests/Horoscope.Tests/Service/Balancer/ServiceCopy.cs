using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>One copy of the standalone service as its own process on a free loopback port.</summary>
internal sealed class ServiceCopy : IDisposable
{
    private readonly Process _process;

    private ServiceCopy(Process process, int port)
    {
        _process = process;
        Port = port;
        Address = $"http://127.0.0.1:{port}";
    }

    public int Port { get; }

    public string Address { get; }

    /// <param name="settings">Further command-line settings, e.g. "--Service:MaxConnections=500".</param>
    /// <param name="heapBytes">A heap ceiling other than the program's own.</param>
    public static ServiceCopy Start(IEnumerable<string>? settings = null, long? heapBytes = null)
    {
        int port = FreePort();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Horoscope.Service.dll"),
                "--urls", $"http://127.0.0.1:{port}",
                "--Service:TimeZone=UTC",
                "--Service:LocalTest=true",
                "--Logging:LogLevel:Default=Warning",
            },
        };
        foreach (string setting in settings ?? [])
        {
            start.ArgumentList.Add(setting);
        }
        if (heapBytes is { } heap)
        {
            start.Environment["DOTNET_GCHeapHardLimit"] = heap.ToString("X", System.Globalization.CultureInfo.InvariantCulture);
        }
        Process process = Process.Start(start) ?? throw new InvalidOperationException("the service did not start");
        // Nobody reads the logs; drain them so a full pipe never blocks the copy.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ServiceCopy(process, port);
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits until the copy's health address answers.</summary>
    public Task WaitHealthyAsync(HttpClient client, TimeSpan timeout) =>
        Readiness.WaitOkAsync(client, Address + "/healthz", timeout,
            () => _process.HasExited ? $"the copy on port {Port} exited with {_process.ExitCode}" : null);

    /// <summary>Ends the copy at once, as a crash or an out-of-memory kill would.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
