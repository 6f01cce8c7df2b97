using System.Diagnostics;
using Horoscope.Desktop.Reminders;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// A user's systemd configuration in a home of its own, handled by the real systemctl on unit files only: a
/// manager the machine may run for its real user is never asked, and never changed.
/// </summary>
internal sealed class UserSystemd : IDisposable
{
    public static readonly string? Systemctl = new[] { "/usr/bin/systemctl", "/bin/systemctl" }.FirstOrDefault(File.Exists);

    private readonly TempFolder _home = new();

    public string Config => _home.File(".config");

    public string Data => _home.File("share");

    public void Dispose() => _home.Dispose();

    /// <summary>The reminder's units as the install lays them down, running <c>/bin/true</c> instead of the program.</summary>
    public void InstallUnits()
    {
        var packaging = Path.Combine(RepositoryRoot(), "packaging");
        var units = Directory.CreateDirectory(Path.Combine(Data, "systemd", "user")).FullName;
        File.WriteAllText(Path.Combine(units, "horoscope-remind.service"),
            File.ReadAllText(Path.Combine(packaging, "horoscope-remind.service.in")).Replace("@EXEC@", "/bin/true", StringComparison.Ordinal));
        File.Copy(Path.Combine(packaging, "horoscope-remind.timer"), Path.Combine(units, "horoscope-remind.timer"));
    }

    /// <summary>The timer switch on this home; <paramref name="path"/> replaces where systemctl is looked for.</summary>
    public SystemdUserTimer Timer(string? path = null) => new(null, key => key switch
    {
        "HOME" => _home.Path,
        "XDG_CONFIG_HOME" => Config,
        "XDG_DATA_HOME" => Data,
        "PATH" => path ?? Path.GetDirectoryName(Systemctl) ?? "/usr/bin",
        "SYSTEMD_OFFLINE" => "1",
        _ => null,
    });

    /// <summary>The drop-in's settings without its comment.</summary>
    public string[] TimeDropIn() => File.Exists(Timer().DropIn) ? [.. File.ReadAllLines(Timer().DropIn).Where(l => !l.StartsWith('#'))] : [];

    /// <summary><c>systemctl --user ARGS</c> on this home; what it printed.</summary>
    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo(Systemctl!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--user");
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment.Remove("XDG_RUNTIME_DIR");
        info.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        info.Environment["HOME"] = _home.Path;
        info.Environment["XDG_CONFIG_HOME"] = Config;
        info.Environment["XDG_DATA_HOME"] = Data;
        info.Environment["SYSTEMD_OFFLINE"] = "1";
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Horoscope.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }
}
