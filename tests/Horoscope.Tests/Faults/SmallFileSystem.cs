using System.Diagnostics;

namespace Horoscope.Tests.Faults;

/// <summary>
/// A size-limited tmpfs mounted on a fresh temporary folder for the test's lifetime (needs the right to
/// mount, which root has). <see cref="Fill"/> takes every free byte; <see cref="Free"/> gives it back.
/// </summary>
public sealed class SmallFileSystem : IDisposable
{
    private static readonly Lazy<string?> Unavailable = new(Probe);

    private SmallFileSystem(string path) => Path = path;

    /// <summary>Why no tmpfs can be mounted here, or null when it can.</summary>
    public static string? SkipReason => Unavailable.Value;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    public static SmallFileSystem Mount(int kibibytes)
    {
        var path = Directory.CreateTempSubdirectory("horoscope-small-").FullName;
        var (ok, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k,mode=0755", "horoscope-test", path);
        if (!ok)
        {
            Directory.Delete(path);
            throw new InvalidOperationException($"mount failed: {output}");
        }

        return new SmallFileSystem(path);
    }

    /// <summary>Writes a file until the file system refuses another byte.</summary>
    public void Fill()
    {
        using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        // What a last partial block took is kept too.
        try
        {
            for (var i = 0; i < 4096; i++)
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string? Probe()
    {
        try
        {
            using var probe = Mount(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            return $"no size-limited tmpfs can be mounted here: {e.Message}";
        }
    }

    private static (bool Ok, string Output) Run(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException($"{file} did not start");
        var output = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode == 0, output.Trim());
    }
}
