using System.Diagnostics;
using System.Runtime.Versioning;

namespace Horoscope.Tests.Faults;

/// <summary>
/// Makes one file read-only for the test's lifetime, its folder left writable: mode bits, and for a user
/// whom those do not stop (root) the immutable attribute. <see cref="IsReadOnly"/> tells whether either took hold.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _immutable;

    public ReadOnlyFile(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (CanWrite(path))
        {
            _immutable = Chattr("+i");
        }
    }

    public bool IsReadOnly => !CanWrite(_path);

    public void Dispose()
    {
        if (_immutable)
        {
            Chattr("-i");
        }

        File.SetUnixFileMode(_path, _mode);
    }

    private static bool CanWrite(string path)
    {
        try
        {
            // Opening for writing changes nothing as long as nothing is written.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag) => Chattr(_path, flag);

    /// <summary>Sets or clears a file attribute with chattr; false when that is not possible here.</summary>
    internal static bool Chattr(string path, string flag)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (process == null)
            {
                return false;
            }

            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
