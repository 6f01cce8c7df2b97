namespace Horoscope.Desktop.Storage;

/// <summary>Where the application keeps its preferences and its log files.</summary>
public sealed class DataPaths
{
    public const string APP_FOLDER = "horoscope";
    public const string PREFERENCES_FILE = "prefs.db";

    public DataPaths(string dataFolder, string logFolder)
    {
        DataFolder = dataFolder;
        LogFolder = logFolder;
    }

    public string DataFolder { get; }

    public string LogFolder { get; }

    public string PreferencesFile => Path.Combine(DataFolder, PREFERENCES_FILE);

    /// <summary>
    /// Data in <c>$XDG_DATA_HOME/horoscope</c> (else <c>~/.local/share/horoscope</c>) unless
    /// <paramref name="dataDirOverride"/> names a folder; logs in <c>$XDG_STATE_HOME/horoscope/logs</c>
    /// (else <c>~/.local/state/horoscope/logs</c>).
    /// </summary>
    public static DataPaths Resolve(string? dataDirOverride = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }

        var dataHome = XdgFolder(environment("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var stateHome = XdgFolder(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state"));
        var data = string.IsNullOrWhiteSpace(dataDirOverride)
            ? Path.Combine(dataHome, APP_FOLDER)
            : Path.GetFullPath(dataDirOverride);
        return new DataPaths(data, Path.Combine(stateHome, APP_FOLDER, "logs"));
    }

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string XdgFolder(string? value, string fallback)
        => !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
}
