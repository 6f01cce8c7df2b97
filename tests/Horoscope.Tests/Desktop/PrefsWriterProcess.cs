using System.Collections.Concurrent;
using System.Diagnostics;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// The child process that starts the settings layer and writes verified settings until it is killed
/// (tests/Horoscope.PrefsWriter). Its write number i goes to key "TAG-(i % keys)": an even slot holds the
/// integer i, an odd one the text "vi"; each with its two companion entries.
/// </summary>
internal sealed class PrefsWriterProcess : IDisposable
{
    public const int KEYS = 20;

    /// <summary>The private key and key table the child signs with.</summary>
    public const string PRIVATE_KEY = "crash-private-key";

    public static readonly string[] TableKeys = ["north", "east", "south", "west"];
    private const string DLL = "Horoscope.PrefsWriter.dll";

    private readonly Process _process;
    private readonly Task _stdout;
    private readonly Task<string> _stderr;
    private readonly ManualResetEventSlim _ready = new();
    private readonly ConcurrentQueue<string> _lines = new();

    private readonly string _tag;

    private PrefsWriterProcess(Process process, string tag)
    {
        _process = process;
        _tag = tag;
        _stdout = Task.Run(ReadOutput);
        _stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>How many writes the child reported complete; write number Reported may also have landed.</summary>
    public int Reported { get; private set; }

    public string Errors { get; private set; } = "";

    /// <summary>The child said its start-up settings check was committed.</summary>
    public bool Started { get; private set; }

    /// <summary>Lines printed so far, while the child runs.</summary>
    public int LinesSoFar => _lines.Count;

    public static PrefsWriterProcess Start(string dataFolder, string tag)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { FindDll(), dataFolder, tag, KEYS.ToString(System.Globalization.CultureInfo.InvariantCulture) },
        };
        return new PrefsWriterProcess(Process.Start(start) ?? throw new InvalidOperationException("the writer did not start"), tag);
    }

    public static (string Key, string Kind, string Value) Write(string tag, int number)
    {
        var slot = number % KEYS;
        return slot % 2 == 0
            ? ($"{tag}-{slot}", "int", number.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : ($"{tag}-{slot}", "string", $"v{number}");
    }

    public bool WaitReady(TimeSpan timeout) => _ready.Wait(timeout);

    /// <summary>From "ready" to "started" as the parent saw it: the settings check and its commit.</summary>
    public TimeSpan? CheckTook { get; private set; }

    /// <summary>SIGKILL, then collects everything the child managed to print.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        _process.WaitForExit();
        _stdout.Wait();
        Errors = _stderr.Result;
        var number = 0;
        foreach (var line in _lines)
        {
            if (line == "ready .")
            {
                continue;
            }

            if (line == "started .")
            {
                Started = true;
                continue;
            }

            var (key, kind, value) = Write(_tag, number);
            // Only whole lines count: the kill may cut the last one short.
            if (line != $"w {key} {kind} {value} .")
            {
                break;
            }

            number++;
        }

        Reported = number;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
        _ready.Dispose();
    }

    private void ReadOutput()
    {
        var readyAt = 0L;
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            _lines.Enqueue(line);
            if (line == "ready .")
            {
                readyAt = Stopwatch.GetTimestamp();
                _ready.Set();
            }
            else if (line == "started .")
            {
                CheckTook = Stopwatch.GetElapsedTime(readyAt);
            }
        }
    }

    private static string FindDll()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        string[] candidates =
        [
            Path.Combine(here, DLL),
            Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "Horoscope.PrefsWriter", "bin", configuration, framework, DLL)),
        ];
        return candidates.FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"{DLL} not built; looked at {string.Join(", ", candidates)}");
    }
}
