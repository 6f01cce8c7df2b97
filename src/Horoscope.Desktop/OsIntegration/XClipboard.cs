/*
 * Pipes text into the standard input of an external clipboard program and reports the result as an
 * ActionOutcome. SetTextAsync queues SetText on the thread pool; SetText asks FindTool for a
 * program, starts it, feeds it and judges it by its exit. The fields are set once in the
 * constructor, so calls share no changing state within the class.
 */
using System.ComponentModel;
using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// Puts text on the desktop clipboard through whichever of wl-copy (under Wayland), xclip and xsel
/// is installed, on a worker thread: a tool that hangs never holds up a frame.
/// </summary>
public sealed class XClipboard : IClipboard
{
    /// <summary>
    /// Time allowed for the tool to exit once its input is closed; running past it counts as
    /// success, not failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The order is the preference without Wayland. The arguments pick the clipboard selection,
    /// since xclip and xsel otherwise use the primary one.
    /// </summary>
    private static readonly (string Program, string[] Arguments)[] X11Tools =
    [
        ("xclip", ["-selection", "clipboard"]),
        ("xsel", ["--clipboard", "--input"]),
        ("wl-copy", []),
    ];

    private readonly ILog? _log;
    private readonly string? _searchPath;
    private readonly bool _wayland;

    /// <summary>
    /// PATH and WAYLAND_DISPLAY are read once, here; an empty WAYLAND_DISPLAY counts as no Wayland.
    /// </summary>
    public XClipboard(ILog? log = null)
        : this(log, Environment.GetEnvironmentVariable("PATH"), !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
    }

    internal XClipboard(ILog? log, string? searchPath, bool wayland)
    {
        _log = log;
        _searchPath = searchPath;
        _wayland = wayland;
    }

    public Task<ActionOutcome> SetTextAsync(string text) => Task.Run(() => SetText(text));

    private ActionOutcome SetText(string text)
    {
        var tool = FindTool();
        if (tool is null)
        {
            return ActionOutcome.Unavailable("no clipboard program is installed (xclip, xsel or wl-copy)");
        }

        var name = Path.GetFileName(tool.Value.Path);
        try
        {
            var start = new ProcessStartInfo(tool.Value.Path) { UseShellExecute = false, RedirectStandardInput = true };
            foreach (var argument in tool.Value.Arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start);
            if (process is null)
            {
                return ActionOutcome.Failed($"{name} did not start");
            }

            // The tools read all input, then keep serving the selection from a background copy.
            process.StandardInput.Write(text ?? "");
            // Closing the pipe marks the end of the text; without it the tool would go on reading
            // and the wait below would run out.
            process.StandardInput.Close();
            if (!process.WaitForExit(Patience))
            {
                // Still serving the selection itself: the text is there.
                return ActionOutcome.Done;
            }

            if (process.ExitCode != 0)
            {
                _log?.Error($"copying to the clipboard with {name} failed with exit code {process.ExitCode}");
                return ActionOutcome.Failed($"{name} failed (exit code {process.ExitCode})");
            }

            return ActionOutcome.Done;
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            _log?.Error($"copying to the clipboard with {name} failed: {e.Message}");
            return ActionOutcome.Failed($"{name} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Tool preference outranks folder order: with a search path of /a:/b, xclip in /b is chosen
    /// before xsel in /a. A null or empty path finds nothing.
    /// </summary>
    private (string Path, string[] Arguments)? FindTool()
    {
        // OrderBy is stable, so Wayland gives wl-copy, xclip, xsel.
        var tools = _wayland ? X11Tools.OrderBy(t => t.Program == "wl-copy" ? 0 : 1) : X11Tools.AsEnumerable();
        foreach (var (program, arguments) in tools)
        {
            foreach (var folder in (_searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var path = Path.Combine(folder, program);
                if (File.Exists(path))
                {
                    return (path, arguments);
                }
            }
        }

        return null;
    }
}
