/*
 * Builds the Debian package from the published application, unpacks it without installing it and
 * checks the result. The file checks are those of InstallTests, given the unpacked paths, while
 * the paths written inside the files must be the ones on the target system. Where a display can be
 * had, the unpacked launcher also opens a window and takes a screenshot.
 */
using System.Diagnostics;
using Xunit;

namespace Horoscope.Desktop.Tests.Packaging;

/// <summary>The Debian package, built from the same publish, unpacked into a throw-away root and run from there.</summary>
[Collection(PackagingCollection.NAME)]
public sealed class DebianPackageTests(InstalledCopy installed)
{
    [Fact]
    public void Package_InstallsUnderUsr_AndRunsFromAThrowAwayRoot()
    {
        // Must come first: the steps below use the publish and the folders of the installed copy.
        installed.EnsureInstalled();
        var deb = Path.Combine(installed.Root, "horoscope.deb");
        var built = Shell.Run("bash", [Path.Combine(InstalledCopy.Repository, "packaging", "deb.sh"), "--from", installed.Publish, "--output", deb],
            installed.Environment());
        Assert.True(built.Code == 0, built.Output);

        var info = Shell.Run("dpkg-deb", ["--field", deb, "Package", "Architecture", "Depends"]);
        Assert.Contains("Package: horoscope", info.Output, StringComparison.Ordinal);
        Assert.Contains("Architecture: amd64", info.Output, StringComparison.Ordinal);

        var root = Path.Combine(installed.Root, "deb-root");
        var unpacked = Shell.Run("dpkg", ["-x", deb, root]);
        Assert.True(unpacked.Code == 0, unpacked.Output);
        // Only paths without a slash are top-level entries, so the package may put nothing outside
        // usr.
        Assert.Equal(["usr"], Shell.Tree(root).Where(p => !p.Contains('/', StringComparison.Ordinal)));

        var launcher = Path.Combine(root, "usr", "bin", "horoscope");
        InstallTests.AssertPrintsSigns(launcher);
        InstallTests.AssertValidEntry(Path.Combine(root, "usr", "share", "applications", "horoscope.desktop"), "/usr/bin/horoscope");
        InstallTests.AssertIcons(Path.Combine(root, "usr", "share", "icons", "hicolor"));
        // The unit names /usr/bin/horoscope, which need not exist on this machine, so the unpacked
        // launcher takes its place for the check by systemd.
        InstallTests.AssertReminderUnits(Path.Combine(root, "usr", "lib", "systemd", "user"), "/usr/bin/horoscope", launcher);
        // The checks above need no display and so run even where the window cannot be shown.
        if (DisplayAvailability.SkipReason is null)
        {
            AssertShowsAWindow(launcher);
        }
    }

    // The installed copy finds its fonts and settings beside itself, through the link in bin.
    private void AssertShowsAWindow(string launcher)
    {
        using var display = new VirtualDisplay();
        var shot = Path.Combine(installed.Root, "first-frame.png");
        var env = installed.Environment();
        env["DISPLAY"] = display.Name;
        // A server started by the test has OpenGL rendered in software.
        if (display.OwnServer)
        {
            env["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }

        var (code, output) = Shell.Run(launcher, ["--data-dir", Path.Combine(installed.Root, "data"), "--screenshot", shot, "--exit-after", "1"], env);
        Assert.True(code == 0, output);
        Assert.Contains("First frame shown", output, StringComparison.Ordinal);
        // An exit code of 0 does not prove a picture was written, so the file must also have some
        // size.
        Assert.True(new FileInfo(shot).Length > 1000, output);
    }
}
