using System.ComponentModel;
using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// Hands http, https and mailto addresses to the desktop's opener (xdg-open, open, or the Windows file
/// association) on a worker thread. The address travels as one argument, never through a shell, and one
/// that carries shell syntax is refused all the same: the opener itself is a shell script on many desktops.
/// </summary>
public sealed class UrlOpener : IUrlOpener
{
    private static readonly TimeSpan QuickExit = TimeSpan.FromMilliseconds(1500);

    // xdg-open: 3 no tool for the type, 4 the tool failed (for mailto: no mail program set up).
    private const int XDG_NO_PROGRAM = 3;
    private const int XDG_ACTION_FAILED = 4;

    private static readonly string[] MailFields = ["subject", "body"];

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

    public Task<ActionOutcome> OpenAsync(string url)
    {
        var address = Accept(url);
        if (address is null)
        {
            _log.Error($"refused to open the address '{LogText.Escape(url, 200)}': only plain http, https and mailto addresses are opened");
            return Task.FromResult(ActionOutcome.Refused("not a plain http, https or mailto address"));
        }

        return Task.Run(() => Open(address));
    }

    private ActionOutcome Open(string address)
    {
        try
        {
            var start = _program is null
                ? new ProcessStartInfo(address) { UseShellExecute = true }
                : new ProcessStartInfo(_program) { UseShellExecute = false, ArgumentList = { address } };
            using var process = Process.Start(start);
            if (process is null)
            {
                // The shell reused a running program; the address reached it.
                return ActionOutcome.Done;
            }

            // The opener normally hands over and exits at once; one still running is opening it.
            if (process.WaitForExit(QuickExit) && process.ExitCode != 0)
            {
                _log.Error($"{_program} could not open {LogText.Escape(address, 200)} (exit code {process.ExitCode})");
                return process.ExitCode is XDG_NO_PROGRAM or XDG_ACTION_FAILED
                    ? ActionOutcome.Unavailable($"no program is set up to open {Scheme(address)} addresses")
                    : ActionOutcome.Failed($"{_program} failed (exit code {process.ExitCode})");
            }

            return ActionOutcome.Done;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"nothing could open {LogText.Escape(address, 200)}: {e.Message}");
            return ActionOutcome.Unavailable($"no opener is installed ({_program ?? "shell"}: {e.Message})");
        }
    }

    /// <summary>The normalised address, or null when it must not be opened.</summary>
    internal static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || HasShellSyntax(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        var accepted = uri.Scheme switch
        {
            "http" or "https" when !string.IsNullOrEmpty(uri.Host) && uri.UserInfo.Length == 0 => uri.AbsoluteUri,
            "mailto" => Mail(uri.OriginalString.Trim()),
            _ => null,
        };
        return accepted is null || HasShellSyntax(accepted) ? null : accepted;
    }

    /// <summary>A mail address with only its recipients, subject and body: no attachments, no copies.</summary>
    private static string? Mail(string address)
    {
        var rest = address["mailto:".Length..];
        var question = rest.IndexOf('?', StringComparison.Ordinal);
        var recipients = question < 0 ? rest : rest[..question];
        var kept = question < 0
            ? []
            : rest[(question + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries)
                .Where(pair => MailFields.Contains(pair.Split('=')[0], StringComparer.OrdinalIgnoreCase))
                .ToArray();
        if (recipients.Length == 0 && kept.Length == 0)
        {
            return null;
        }

        var mail = "mailto:" + recipients + (kept.Length == 0 ? "" : "?" + string.Join('&', kept));
        return Uri.TryCreate(mail, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : null;
    }

    // Command substitution, chaining, redirection, quoting and escapes have no place in an address.
    private static bool HasShellSyntax(string text) =>
        text.Any(c => char.IsControl(c) || c is '`' or '$' or ';' or '|' or '<' or '>' or '"' or '\\' or '{' or '}')
        || text.Trim().Any(char.IsWhiteSpace);

    private static string Scheme(string address) => address[..address.IndexOf(':', StringComparison.Ordinal)];
}
