namespace Horoscope.Tests.Desktop;

/// <summary>A shell script standing in for a desktop program; it records its arguments and input.</summary>
internal static class FakeTool
{
    /// <summary>Writes <paramref name="name"/> into <paramref name="folder"/>; it exits with <paramref name="exitCode"/>.</summary>
    public static string Create(string folder, string name, int exitCode = 0)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path,
            "#!/bin/sh\n"
            + $"for a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{path}.args'\n"
            + $"cat > '{path}.input'\n"
            + $"exit {exitCode}\n");
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return path;
    }
}
