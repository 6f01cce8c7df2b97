using System.ComponentModel;
using System.Diagnostics;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>The user's pictures folder, as the desktop names it.</summary>
public static class PicturesFolder
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// What <c>xdg-user-dir PICTURES</c> answers when it names a folder other than home; else ~/Pictures when it
    /// exists; else the home folder, where the desktop's own tools put pictures without a pictures folder.
    /// </summary>
    public static string Find(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var named = Ask(environment);
        if (named is { Length: > 0 } && Path.IsPathFullyQualified(named)
            && Path.GetFullPath(named).TrimEnd('/') != Path.GetFullPath(home).TrimEnd('/'))
        {
            return named;
        }

        var pictures = Path.Combine(home, "Pictures");
        return Directory.Exists(pictures) ? pictures : home;
    }

    private static string? Ask(Func<string, string?> environment)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("PICTURES");
            foreach (var key in new[] { "HOME", "XDG_CONFIG_HOME" })
            {
                if (environment(key) is { Length: > 0 } value)
                {
                    start.Environment[key] = value;
                }
            }

            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Win32Exception)
        {
            // No xdg-user-dirs installed.
            return null;
        }
    }
}
