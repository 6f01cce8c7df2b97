using System.Runtime.CompilerServices;

namespace Horoscope.TestSupport;

/// <summary>
/// Gives the whole test run one temporary folder of its own before any test starts: the system's temporary
/// folder, the data, state and configuration folders and the home of every child process point into it, so no
/// test writes into the user's real log or settings and nothing is left behind, and it is removed when the run ends.
/// </summary>
internal static class TestSandbox
{
    private const string PREFIX = "horoscope-tests-";
    private const string OWNER_FILE = "owner.pid";

    public static string Root { get; private set; } = "";

    [ModuleInitializer]
    internal static void Enter()
    {
        if (Root.Length > 0)
        {
            return;
        }

        RemoveAbandoned();
        Root = Directory.CreateTempSubdirectory(PREFIX).FullName;
        File.WriteAllText(Path.Combine(Root, OWNER_FILE), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (variable, folder) in new[] { ("XDG_DATA_HOME", "data"), ("XDG_STATE_HOME", "state"), ("XDG_CONFIG_HOME", "config"), ("TMPDIR", "tmp") })
        {
            var path = Path.Combine(Root, folder);
            Directory.CreateDirectory(path);
            Environment.SetEnvironmentVariable(variable, path);
        }

        var documents = Directory.CreateDirectory(Path.Combine(Root, "documents")).FullName;
        Environment.SetEnvironmentVariable("XDG_DOCUMENTS_DIR", documents);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Leave();
    }

    private static void Leave() => Remove(Root);

    // A run that was killed could not remove its folder: the next run does, once its owner is gone.
    private static void RemoveAbandoned()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), PREFIX + "*"))
        {
            var owner = Path.Combine(folder, OWNER_FILE);
            var abandoned = File.Exists(owner)
                ? int.TryParse(File.ReadAllText(owner), out var pid) && !IsRunning(pid)
                : Directory.GetLastWriteTimeUtc(folder) < DateTime.UtcNow.AddHours(-1); // a run that died before it wrote its owner
            if (abandoned)
            {
                Remove(folder);
            }
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A child still closing a file: the folder is under the system's temporary folder all the same.
        }
    }
}
