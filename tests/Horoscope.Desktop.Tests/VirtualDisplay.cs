using System.Diagnostics;

namespace Horoscope.Desktop.Tests;

/// <summary>The X display the window tests draw on: $DISPLAY when set, else an Xvfb of our own, stopped at the end.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? _xvfb;

    public VirtualDisplay()
        : this(null)
    {
    }

    /// <param name="authFile">An X authority file the server of our own demands a cookie from; null for none.</param>
    private VirtualDisplay(string? authFile)
    {
        if (authFile is null && DisplayAvailability.ExistingDisplay is { } existing)
        {
            Name = existing;
            return;
        }

        var xvfb = DisplayAvailability.XvfbPath
            ?? throw new InvalidOperationException("No X display: DISPLAY is not set and Xvfb is not installed.");
        for (var n = 90; n < 200; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))
            {
                continue;
            }

            if (authFile is not null)
            {
                // A cookie of this display only: a client without it is refused.
                using var xauth = Process.Start("xauth", ["-f", authFile, "add", $":{n}", ".", Convert.ToHexString(Guid.NewGuid().ToByteArray())])!;
                xauth.WaitForExit();
            }

            var auth = authFile is null ? "" : $" -auth {authFile}";
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1024x24 -nolisten tcp{auth}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (WaitForSocket(process, n))
            {
                _xvfb = process;
                Name = $":{n}";
                OwnServer = true;
                return;
            }

            // Another server took the number between our check and its start: try the next one.
            Stop(process);
        }

        throw new InvalidOperationException("Could not start Xvfb on any display :90 to :199.");
    }

    /// <summary>A server of our own that refuses every client without the cookie in <paramref name="authFile"/>.</summary>
    public static VirtualDisplay DemandingCookie(string authFile) => new(authFile);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>True for our Xvfb, which has no GPU: children get software GL.</summary>
    public bool OwnServer { get; }

    /// <summary>Sets DISPLAY (and software GL on our own server) for a child process.</summary>
    public void Apply(ProcessStartInfo info)
    {
        info.Environment["DISPLAY"] = Name;
        if (OwnServer)
        {
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }
    }

    public void Dispose()
    {
        if (_xvfb is not null)
        {
            Stop(_xvfb);
        }
    }

    private static bool WaitForSocket(Process process, int n)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartTimeout)
        {
            if (process.HasExited)
            {
                return false;
            }

            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                // A terminated Xvfb removes its socket and lock file; a killed one leaves them, and left ones
                // use up the display numbers of later runs.
                _ = Kill(process.Id, SIGTERM);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }

        process.Dispose();
    }

    private const int SIGTERM = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
