/*
 * Pins where DataPaths.Resolve puts preferences and logs, given an optional folder override and a
 * lookup for environment variables.
 */
using Horoscope.Desktop.Storage;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class DataPathsTests
{
    /// <summary>
    /// Row two adds horoscope to absolute XDG folders; row three ignores relative ones and falls
    /// back under HOME. In row four the override beats XDG_DATA_HOME, is used as it stands without
    /// a horoscope subfolder, and leaves the log folder alone.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/home/u/.local/share/horoscope", "/home/u/.local/state/horoscope/logs")]
    [InlineData("/xdg/data", "/xdg/state", null, "/xdg/data/horoscope", "/xdg/state/horoscope/logs")]
    [InlineData("relative/data", "relative/state", null, "/home/u/.local/share/horoscope", "/home/u/.local/state/horoscope/logs")]
    [InlineData("/xdg/data", null, "/srv/prefs", "/srv/prefs", "/home/u/.local/state/horoscope/logs")]
    public void FoldersFollowTheDesktopConventions(string? dataHome, string? stateHome, string? dataDir, string data, string logs)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/u", ["XDG_DATA_HOME"] = dataHome, ["XDG_STATE_HOME"] = stateHome };

        var paths = DataPaths.Resolve(dataDir, name => environment.GetValueOrDefault(name));

        Assert.Equal(data, paths.DataFolder);
        Assert.Equal(logs, paths.LogFolder);
        Assert.Equal(Path.Combine(data, "prefs.db"), paths.PreferencesFile);
    }
}
