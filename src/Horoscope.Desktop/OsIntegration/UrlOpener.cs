using System.ComponentModel;
using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// Hands http, https and mailto addresses to the desktop's opener (xdg-open, open, or the Windows
/// file association). The address travels as one argument, never through a shell.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private static readonly TimeSpan QuickExit = TimeSpan.FromMilliseconds(1500);

    private readonly ILog _log;
    private readonly string? _program;

    public UrlOpener(ILog log)
        : this(log, OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
    {
    }

    /// <param name="program">The opener to start with the address; null uses the Windows shell.</param>
    internal UrlOpener(ILog log, string? program)
    {
        _log = log;
        _program = program;
    }

    public bool Open(string url)
    {
        var address = Accept(url);
        if (address is null)
        {
            _log.Error($"refused to open the address '{url}': only http, https and mailto addresses are opened");
            return false;
        }

        try
        {
            var start = _program is null
                ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(_program) { UseShellExecute = false, ArgumentList = { address } };
            using var process = Process.Start(start);
            if (process is null)
            {
                // The shell reused a running program; the address reached it.
                return true;
            }

            // The opener normally hands over and exits at once; one still running is opening it.
            if (process.WaitForExit(QuickExit) && process.ExitCode != 0)
            {
                _log.Error($"{_program} could not open {address} (exit code {process.ExitCode})");
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"nothing could open {address}: {e.Message}");
            return false;
        }
    }

    /// <summary>The normalised address, or null when it must not be opened.</summary>
    internal static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        var web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (web && !string.IsNullOrEmpty(uri.Host))
        {
            return uri.AbsoluteUri;
        }

        return uri.Scheme == Uri.UriSchemeMailto && uri.AbsoluteUri.Length > "mailto:".Length ? uri.AbsoluteUri : null;
    }
}
