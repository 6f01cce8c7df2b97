/*
 * Starts a child process without a shell, with a cleaned and then overlaid copy of the test host's
 * environment, and waits for it within a limit. Run returns the exit code even when it is not
 * zero, so judging success is left to the caller; only running out of time throws. Tree lists a
 * folder in ordinal order, so that two listings can be compared whatever the locale.
 */
using System.Diagnostics;

namespace Horoscope.Desktop.Tests.Packaging;

/// <summary>Runs a program of the packaging to its end and keeps what it printed.</summary>
internal static class Shell
{
    public static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, TimeSpan? limit = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // The test host's own build settings would steer the publish inside the script.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)
            || k.StartsWith("MSBUILD", StringComparison.Ordinal) || k == "DOTNET_HOST_PATH").ToList())
        {
            info.Environment.Remove(key);
        }

        foreach (var (key, value) in env ?? new Dictionary<string, string>())
        {
            // Applied after the removal above, so a caller can set one of the removed names again;
            // names not given here keep the inherited value.
            info.Environment[key] = value;
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs, since a child that fills an unread pipe
        // would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? TimeSpan.FromSeconds(60)))
        {
            // Children go too: one left alive could hold the pipes open, and the reads in the
            // message below would not end.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end in time:\n{stdout.Result}{stderr.Result}");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Every file, link and folder under <paramref name="root"/>, relative, sorted.</summary>
    public static List<string> Tree(string root) => Directory.Exists(root)
        ? [.. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal)]
        : [];
}
