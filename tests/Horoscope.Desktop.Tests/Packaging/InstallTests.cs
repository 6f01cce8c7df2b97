/*
 * Runs the install script against temporary folders and checks what it adds, what the added files
 * say and what its removal leaves behind. One test uses the default prefix and user data that must
 * survive; the other uses a prefix with other programs' files, installs twice and compares the
 * tree before and after. The internal assertions take paths instead of the fixture, so
 * DebianPackageTests applies them to an unpacked package too. Both tests call EnsureInstalled
 * first, as they depend on the published copy.
 */
using Xunit;

namespace Horoscope.Desktop.Tests.Packaging;

/// <summary><c>install.sh</c> and <c>install.sh --uninstall</c> against a temporary HOME and prefix.</summary>
[Collection(PackagingCollection.NAME)]
public sealed class InstallTests(InstalledCopy installed)
{
    private static readonly string[] Languages = ["ru", "en", "uk", "de", "es"];

    [Fact]
    public void DefaultInstall_GoesUnderLocal_RunsAndIsRemovedAgain_KeepingTheSavedSettings()
    {
        installed.EnsureInstalled();
        var prefix = installed.Prefix;
        var launcher = Path.Combine(prefix, "bin", "horoscope");
        // The launcher must be a link: ResolveLinkTarget follows it to its final target and gives
        // null for a plain file, which fails the test here.
        Assert.Equal(Path.Combine(prefix, "lib", "horoscope", "horoscope"), Path.GetFullPath(new FileInfo(launcher).ResolveLinkTarget(true)!.FullName));
        AssertPrintsSigns(launcher);
        AssertValidEntry(Path.Combine(prefix, "share", "applications", "horoscope.desktop"), launcher);
        AssertIcons(Path.Combine(prefix, "share", "icons", "hicolor"));
        AssertReminderUnits(Path.Combine(prefix, "share", "systemd", "user"), launcher, launcher);

        // Installed switched off: the reminder setting turns it on.
        var user = installed.Environment();
        // systemctl looks for user units under these two folders, so it sees the temporary
        // installation and not the units of whoever runs the tests.
        user["XDG_DATA_HOME"] = Path.Combine(prefix, "share");
        user["XDG_CONFIG_HOME"] = Path.Combine(installed.Home, ".config");
        var enabled = Shell.Run("systemctl", ["--user", "is-enabled", "horoscope-remind.timer"], user);
        // is-enabled exits with a non-zero code for a disabled unit, so the printed word is
        // compared and not the code.
        Assert.True(enabled.Output.Trim() == "disabled", enabled.Output);

        var saved = Path.Combine(prefix, "share", "horoscope", "prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(saved)!);
        // Stands in for a user's saved data; its content does not matter, only that the file
        // outlives the uninstall.
        File.WriteAllText(saved, "the user's settings");
        var (code, output) = Shell.Run("bash", [Script, "--uninstall"], installed.Environment());

        Assert.True(code == 0, output);
        // The list is exact: the saved file and the folders leading to it remain, while emptied
        // folders such as bin and lib must be gone too.
        Assert.Equal([".local", ".local/share", ".local/share/horoscope", ".local/share/horoscope/prefs.db"],
            Shell.Tree(installed.Home));
    }

    [Fact]
    public void InstallIntoAPrefix_LeavesOtherProgramsAlone_UpgradesInPlace_AndUninstallRestoresTheTree()
    {
        installed.EnsureInstalled();
        var prefix = Path.Combine(installed.Root, "opt prefix"); // a space, as in many home folders
        // These files lie in the folders the installer also writes to, so an uninstall that
        // removed whole folders would take them along.
        foreach (var own in new[] { "bin/other", "share/applications/other.desktop", "share/icons/hicolor/48x48/apps/other.png", "lib/other/lib.so" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(prefix, own))!);
            File.WriteAllText(Path.Combine(prefix, own), own);
        }

        // Taken before the first install; both comparisons after the uninstall go back to it.
        var before = Shell.Tree(prefix);
        // The same command runs twice, and the second run meets a complete installation that it
        // must replace without failing.
        foreach (var round in new[] { "install", "upgrade" })
        {
            var (code, output) = Shell.Run("bash", [Script, "--prefix", prefix, "--from", installed.Publish], installed.Environment());
            Assert.True(code == 0, $"{round}: {output}");
        }

        var launcher = Path.Combine(prefix, "bin", "horoscope");
        AssertPrintsSigns(launcher);
        AssertValidEntry(Path.Combine(prefix, "share", "applications", "horoscope.desktop"), launcher);
        // The other programs' files must survive the installs as well, not just the uninstall.
        Assert.All(before, p => Assert.True(Path.Exists(Path.Combine(prefix, p)), p));

        var removed = Shell.Run("bash", [Script, "--uninstall", "--prefix", prefix], installed.Environment());
        Assert.True(removed.Code == 0, removed.Output);
        // Compares the paths in the tree, so a leftover file or empty folder fails here as much as
        // a missing one.
        Assert.Equal(before, Shell.Tree(prefix));

        // A second uninstall finds nothing to remove: it must exit with 1, say so and leave the
        // other files in place.
        var again = Shell.Run("bash", [Script, "--uninstall", "--prefix", prefix], installed.Environment());
        Assert.Equal(1, again.Code);
        Assert.Contains("not installed", again.Output, StringComparison.Ordinal);
        Assert.Equal(before, Shell.Tree(prefix));
    }

    private static string Script => Path.Combine(InstalledCopy.Repository, "install.sh");

    /// <summary>
    /// Proves that the launcher starts the program by asking for the signs of a known date; 3 March
    /// falls in Pisces.
    /// </summary>
    internal static void AssertPrintsSigns(string launcher)
    {
        var (code, output) = Shell.Run(launcher, ["signs", "1990-03-03"]);
        Assert.True(code == 0, output);
        Assert.Contains("\"term\":\"Z_12_PISCES\"", output, StringComparison.Ordinal);
    }

    internal static void AssertValidEntry(string entry, string exec)
    {
        var (code, output) = Shell.Run("desktop-file-validate", [entry]);
        // The validator can print warnings and still exit with 0, so its output must be empty as
        // well.
        Assert.True(code == 0 && output.Length == 0, output);
        var lines = File.ReadAllLines(entry);
        // Whole lines are compared, so an Exec line with a different path or extra arguments
        // fails.
        Assert.Contains($"Exec={exec}", lines);
        Assert.Contains("Icon=horoscope", lines);
        // Each language needs its own name and comment; only the key is checked, not the
        // translated text.
        Assert.All(Languages, lang =>
        {
            Assert.Contains(lines, l => l.StartsWith($"Name[{lang}]=", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith($"Comment[{lang}]=", StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// The reminder's service runs <paramref name="exec"/> remind from a daily timer that makes up a missed time;
    /// systemd-analyze verify finds nothing to say about either unit (with <paramref name="runnable"/>, a program
    /// that exists here, standing in for <paramref name="exec"/> where that is only the path on the target system).
    /// </summary>
    internal static void AssertReminderUnits(string units, string exec, string runnable)
    {
        var service = File.ReadAllLines(Path.Combine(units, "horoscope-remind.service"));
        var timer = File.ReadAllLines(Path.Combine(units, "horoscope-remind.timer"));
        Assert.Contains($"ExecStart={exec} remind", service);
        Assert.Contains("Persistent=true", timer);
        Assert.Contains("WantedBy=timers.target", timer);

        // The units are verified as copies, so that the program's path can be replaced without
        // touching the installed files.
        var check = Directory.CreateTempSubdirectory("horoscope-units-").FullName;

        // systemd wants a runtime folder only its user may enter, as a temporary folder is made.
        var runtime = Directory.CreateTempSubdirectory("horoscope-runtime-");
        try
        {
            // systemd reports a program that does not exist, so exec is replaced by runnable;
            // where both are the same path the text stays as it is.
            File.WriteAllLines(Path.Combine(check, "horoscope-remind.service"), service.Select(l => l.Replace(exec, runnable, StringComparison.Ordinal)));
            File.WriteAllLines(Path.Combine(check, "horoscope-remind.timer"), timer);
            var (code, output) = Shell.Run("systemd-analyze",
                ["--user", "verify", Path.Combine(check, "horoscope-remind.timer"), Path.Combine(check, "horoscope-remind.service")],
                new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = runtime.FullName, ["HOME"] = check, ["XDG_CONFIG_HOME"] = Path.Combine(check, "config") });
            // Any message counts as a failure, even if the exit code is 0.
            Assert.True(code == 0 && output.Length == 0, output);
        }
        finally
        {
            Directory.Delete(check, recursive: true);
            runtime.Delete(recursive: true);
        }
    }

    /// <summary>Every icon the repository ships is installed, unchanged, under its size in the hicolor theme.</summary>
    internal static void AssertIcons(string hicolor)
    {
        var shipped = Path.Combine(InstalledCopy.Repository, "assets", "icons");
        // Without an icon folder the list is empty and the loop checks nothing.
        var pngs = Directory.Exists(shipped) ? Directory.GetFiles(shipped, "horoscope-*.png") : [];
        foreach (var png in pngs)
        {
            // The size comes from the file name: horoscope-48.png gives 48 and is expected at
            // 48x48/apps/horoscope.png.
            var size = Path.GetFileNameWithoutExtension(png)["horoscope-".Length..];
            Assert.Equal(File.ReadAllBytes(png), File.ReadAllBytes(Path.Combine(hicolor, $"{size}x{size}", "apps", "horoscope.png")));
        }

        var svg = Path.Combine(shipped, "horoscope.svg");
        if (File.Exists(svg))
        {
            Assert.Equal(File.ReadAllBytes(svg), File.ReadAllBytes(Path.Combine(hicolor, "scalable", "apps", "horoscope.svg")));
        }
    }
}
