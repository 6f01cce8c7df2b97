using System.Diagnostics;

namespace Horoscope.Desktop.Tests.Packaging;

/// <summary>
/// One real install for the whole run: <c>install.sh</c> with a temporary HOME and the default prefix, which
/// publishes the native build (a minute or more). The other packaging tests reuse this publish.
/// </summary>
public sealed class InstalledCopy : IDisposable
{
    public InstalledCopy()
    {
        Root = Directory.CreateTempSubdirectory("horoscope-install-").FullName;
        Home = Path.Combine(Root, "home");
        Directory.CreateDirectory(Home);
        var watch = Stopwatch.StartNew();
        (InstallCode, InstallOutput) = Shell.Run("bash", [Path.Combine(Repository, "install.sh")], Environment(), TimeSpan.FromMinutes(15));
        InstallSeconds = watch.Elapsed.TotalSeconds;
        if (InstallCode == 0)
        {
            // A copy of the publish, so that uninstalling the default prefix leaves it to the other tests.
            Publish = Path.Combine(Root, "publish");
            var copied = Shell.Run("cp", ["-a", Path.Combine(Prefix, "lib", "horoscope"), Publish]);
            (InstallCode, InstallOutput) = copied.Code == 0 ? (InstallCode, InstallOutput) : (copied.Code, copied.Output);
        }
    }

    public static string Repository { get; } = FindRepository();

    public string Root { get; }

    public string Home { get; }

    /// <summary>The default prefix, <c>~/.local</c>.</summary>
    public string Prefix => Path.Combine(Home, ".local");

    public int InstallCode { get; }

    public string InstallOutput { get; }

    public double InstallSeconds { get; }

    public string Publish { get; } = "";

    public Dictionary<string, string> Environment() => new()
    {
        ["HOME"] = Home,
        // Tools keep their state out of the prefix under test.
        ["XDG_DATA_HOME"] = Path.Combine(Root, "xdg-data"),
        ["XDG_STATE_HOME"] = Path.Combine(Root, "xdg-state"),
        // The build keeps the user's package cache and SDK state rather than filling the temporary HOME.
        ["NUGET_PACKAGES"] = System.Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } cache ? cache
            : Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".nuget", "packages"),
        ["DOTNET_CLI_HOME"] = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile),
        ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1",
        ["DOTNET_NOLOGO"] = "1",
    };

    /// <summary>Fails the calling test with the script's output when the shared install did not work.</summary>
    public void EnsureInstalled() =>
        Xunit.Assert.True(InstallCode == 0, $"install.sh failed ({InstallCode}) after {InstallSeconds:F0} s:\n{InstallOutput}");

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "install.sh")) && Directory.Exists(Path.Combine(dir.FullName, "packaging")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("install.sh not found above " + AppContext.BaseDirectory);
    }
}
