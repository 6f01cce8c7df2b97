/*
 * Puts a PNG file on the clipboard by piping its bytes into an external program. The copy runs on
 * a pool thread, picks the first candidate program found on the search path, feeds it the file and
 * turns its exit into an ActionOutcome. Search path and Wayland choice are fixed at construction,
 * so later environment changes have no effect on an existing instance.
 */
using System.ComponentModel;
using System.Diagnostics;
using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>Offers a PNG on the desktop clipboard as an image, through xclip under X or wl-copy under Wayland.</summary>
public sealed class ImageClipboard
{
    /// <summary>
    /// Counts from the closing of the tool's input, so the time spent starting it and writing the
    /// file is not included.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly ILog? _log;
    private readonly string? _searchPath;
    private readonly bool _wayland;

    public ImageClipboard(ILog? log = null)
        : this(log, Environment.GetEnvironmentVariable("PATH"), !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
    {
    }

    internal ImageClipboard(ILog? log, string? searchPath, bool wayland)
    {
        _log = log;
        _searchPath = searchPath;
        _wayland = wayland;
    }

    /// <summary>
    /// The copy blocks on file, pipe and process, so it is kept off the caller's thread.
    /// </summary>
    public Task<ActionOutcome> CopyPngAsync(string path) => Task.Run(() => Copy(path));

    private ActionOutcome Copy(string path)
    {
        // xsel takes text only; these two serve an image under its type.
        (string Name, string[] Arguments)[] tools = _wayland
            ? [("wl-copy", ["--type", "image/png"]), ("xclip", ["-selection", "clipboard", "-t", "image/png", "-i"])]
            : [("xclip", ["-selection", "clipboard", "-t", "image/png", "-i"]), ("wl-copy", ["--type", "image/png"])];
        foreach (var (name, arguments) in tools)
        {
            // Only a missing program leads on to the next candidate; once one is found, its
            // failure is the final result.
            if (Find(name) is not { } program)
            {
                continue;
            }

            try
            {
                var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };

                // Its output is not read: the copy that stays behind to serve the picture would hold a pipe open.
                foreach (var argument in arguments)
                {
                    start.ArgumentList.Add(argument);
                }

                using var process = Process.Start(start);
                if (process is null)
                {
                    return ActionOutcome.Failed($"{name} did not start");
                }

                // The tool keeps serving the picture after it has read it; only its reading is waited for.
                using (var file = File.OpenRead(path))
                {
                    file.CopyTo(process.StandardInput.BaseStream);
                }

                // End of input tells the tool the picture is complete; without it the tool would
                // keep reading until the wait below ran out.
                process.StandardInput.Close();
                if (!process.WaitForExit(Patience))
                {
                    // Takes child processes along, since the tool may have started one to serve
                    // the picture.
                    process.Kill(entireProcessTree: true);
                    return ActionOutcome.Failed($"{name} did not finish");
                }

                if (process.ExitCode != 0)
                {
                    _log?.Error($"{name} failed with {process.ExitCode}");
                    return ActionOutcome.Failed($"{name} exited with {process.ExitCode}");
                }

                return ActionOutcome.Done;
            }
            catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
            {
                _log?.Error($"{name}: {e.Message}");
                return ActionOutcome.Failed($"{name}: {e.Message}");
            }
        }

        return ActionOutcome.Unavailable("no clipboard program that takes pictures is installed (xclip or wl-copy)");
    }

    /// <summary>
    /// Directories are tried in path order: with /usr/local/bin:/usr/bin, /usr/local/bin/xclip wins
    /// over /usr/bin/xclip. A null or empty path finds nothing.
    /// </summary>
    private string? Find(string name)
    {
        foreach (var dir in (_searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
