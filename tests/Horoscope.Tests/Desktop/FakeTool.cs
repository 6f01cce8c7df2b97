using System.Diagnostics;

namespace Horoscope.Tests.Desktop;

/// <summary>A shell script standing in for a desktop program; it records its arguments and input.</summary>
internal static class FakeTool
{
    /// <summary>Writes <paramref name="name"/> into <paramref name="folder"/>; it exits with <paramref name="exitCode"/>.</summary>
    public static string Create(string folder, string name, int exitCode = 0)
    {
        var path = Path.Combine(folder, name);
        var source = path + ".script";
        File.WriteAllText(source,
            "#!/bin/sh\n"
            + $"for a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{path}.args'\n"
            + $"cat > '{path}.input'\n"
            + $"exit {exitCode}\n");

        // Written by another process: a file this process had open for writing can be inherited by a child that
        // another test is starting at that moment, and running the script then fails with "Text file busy".
        using var install = Process.Start(new ProcessStartInfo("install", ["-m", "0700", source, path]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("install did not start");
        install.WaitForExit();
        if (install.ExitCode != 0)
        {
            throw new InvalidOperationException($"install {source} {path} exited with {install.ExitCode}");
        }

        File.Delete(source);
        return path;
    }
}
