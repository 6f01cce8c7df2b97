using System.ComponentModel;
using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>
/// Puts text on the desktop clipboard through whichever of wl-copy (under Wayland), xclip and xsel
/// is installed. Without any of them the text is dropped silently.
/// </summary>
public sealed class XClipboard : IClipboard
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private static readonly (string Program, string[] Arguments)[] X11Tools =
    [
        ("xclip", ["-selection", "clipboard"]),
        ("xsel", ["--clipboard", "--input"]),
        ("wl-copy", []),
    ];

    private readonly ILog? _log;
    private readonly string? _searchPath;
    private readonly bool _wayland;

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

    public void SetText(string text)
    {
        var tool = FindTool();
        if (tool is null)
        {
            return;
        }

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
                return;
            }

            // The tools read all input, then keep serving the selection from a background copy.
            process.StandardInput.Write(text ?? "");
            process.StandardInput.Close();
            process.WaitForExit(Patience);
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            _log?.Error($"copying to the clipboard with {tool.Value.Path} failed: {e.Message}");
        }
    }

    private (string Path, string[] Arguments)? FindTool()
    {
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
