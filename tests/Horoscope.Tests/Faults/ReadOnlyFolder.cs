using System.Runtime.Versioning;

namespace Horoscope.Tests.Faults;

/// <summary>
/// Makes a folder read-only for the test's lifetime: its mode bits, and for a user whom those do not
/// stop (root) the immutable attribute as well. <see cref="IsReadOnly"/> tells whether either took hold.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(path))
        {
            return;
        }

        _immutable = Chattr("+i");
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
            var probe = Path.Combine(path, ".probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag) => ReadOnlyFile.Chattr(_path, flag);
}
