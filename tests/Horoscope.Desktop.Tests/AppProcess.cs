using System.Diagnostics;
using System.Globalization;
using System.Text;
using Horoscope.Desktop.Window;

namespace Horoscope.Desktop.Tests;

/// <summary>
/// The real application in its own process on a test display, with xdotool to drive its window.
/// Pointer positions are canvas pixels, converted for the window size given (540 × 960 unless resized).
/// </summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(20);

    private readonly VirtualDisplay _display;
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private string? _windowId;

    private AppProcess(VirtualDisplay display, Process process)
    {
        _display = display;
        _process = process;
    }

    public int Id => _process.Id;

    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>What the application wrote to stdout and stderr so far, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts <c>dotnet horoscope.dll</c> with <paramref name="args"/> on the display.</summary>
    public static AppProcess Start(VirtualDisplay display, params string[] args) => Start(display, new Dictionary<string, string>(), args);

    /// <summary>The same with extra environment variables for the process.</summary>
    public static AppProcess Start(VirtualDisplay display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(AppPaths.HoroscopeDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        display.Apply(info);
        foreach (var (key, value) in environment)
        {
            info.Environment[key] = value;
        }

        var app = new AppProcess(display, Process.Start(info)!);
        app._process.OutputDataReceived += (_, e) => app.Append(e.Data);
        app._process.ErrorDataReceived += (_, e) => app.Append(e.Data);
        app._process.BeginOutputReadLine();
        app._process.BeginErrorReadLine();
        return app;
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    /// <summary>The X window id, waiting until the window is mapped.</summary>
    public string WindowId => _windowId ??= FindWindow();

    /// <summary>Window pixels of a canvas point, through the same letterbox the renderer uses.</summary>
    public (int X, int Y) ToWindowPixels(float canvasX, float canvasY)
    {
        var p = Letterbox.Fit(WindowWidth, WindowHeight).ToWindow(canvasX, canvasY);
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    public void MoveTo(float canvasX, float canvasY)
    {
        var (x, y) = ToWindowPixels(canvasX, canvasY);
        Xdotool("mousemove", "--window", WindowId, Num(x), Num(y));
    }

    public void Press() => Xdotool("mousedown", "1");

    public void Release() => Xdotool("mouseup", "1");

    /// <summary>Press and release at a canvas point, held long enough for the app to see both frames.</summary>
    public void Click(float canvasX, float canvasY)
    {
        MoveTo(canvasX, canvasY);
        Press();
        Thread.Sleep(50);
        Release();
    }

    /// <summary>
    /// A press and release of X button <paramref name="button"/> at a canvas point with nothing between them, in one
    /// xdotool run: both fall between two of the application's frames.
    /// </summary>
    public void QuickClick(float canvasX, float canvasY, int button = 1)
    {
        var (x, y) = ToWindowPixels(canvasX, canvasY);
        var number = Num(button);
        Xdotool("mousemove", "--window", WindowId, Num(x), Num(y), "mousedown", number, "mouseup", number);
    }

    /// <summary>
    /// A drag from one canvas point to another in <paramref name="steps"/> moves <paramref name="stepMs"/> apart, sent
    /// in one xdotool run: with a few milliseconds a step it is over within a frame or two.
    /// </summary>
    public void QuickDrag(float fromX, float fromY, float toX, float toY, int steps, int stepMs)
    {
        var args = new List<string>();
        var (x0, y0) = ToWindowPixels(fromX, fromY);
        args.AddRange(["mousemove", "--window", WindowId, Num(x0), Num(y0), "mousedown", "1"]);
        for (var i = 1; i <= steps; i++)
        {
            var (x, y) = ToWindowPixels(fromX + ((toX - fromX) * i / steps), fromY + ((toY - fromY) * i / steps));
            args.AddRange(["sleep", Seconds(stepMs), "mousemove", "--window", WindowId, Num(x), Num(y)]);
        }

        args.AddRange(["mouseup", "1"]);
        Xdotool([.. args]);
    }

    /// <summary>
    /// Presses at the first canvas point, moves through the others one step each <paramref name="stepMs"/>
    /// milliseconds (raylib sees one position a frame, so steps must be frames apart) and releases at the last.
    /// </summary>
    public void Drag(IReadOnlyList<(float X, float Y)> canvasPath, int stepMs = 30)
    {
        MoveTo(canvasPath[0].X, canvasPath[0].Y);
        Press();
        Thread.Sleep(50);
        foreach (var (x, y) in canvasPath.Skip(1))
        {
            MoveTo(x, y);
            Thread.Sleep(stepMs);
        }

        Thread.Sleep(50);
        Release();
    }

    /// <summary>A straight drag in <paramref name="steps"/> equal steps.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps, int stepMs = 30) =>
        Drag([.. Enumerable.Range(0, steps + 1).Select(i => (fromX + ((toX - fromX) * i / steps), fromY + ((toY - fromY) * i / steps)))], stepMs);

    /// <summary>Captures the window into <paramref name="path"/> until the picture satisfies <paramref name="ready"/>.</summary>
    public PngImage CaptureWhen(string path, Func<PngImage, bool> ready, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var image = Capture(path);
            if (ready(image))
            {
                return image;
            }

            if (HasExited || clock.Elapsed > timeout)
            {
                throw new TimeoutException($"the window never showed what was awaited (last picture: {path}). App output:\n{Output}");
            }

            Thread.Sleep(200);
        }
    }

    /// <summary>Captures until two pictures in a row agree in the window rectangle: tweens and springs have come to rest.</summary>
    public PngImage CaptureSettled(string path, int x0, int y0, int x1, int y1, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        var last = Capture(path);
        while (true)
        {
            Thread.Sleep(250);
            var image = Capture(path);
            if (Pixels.Differing(last, image, x0, y0, x1, y1, 24) == 0)
            {
                return image;
            }

            if (HasExited || clock.Elapsed > timeout)
            {
                throw new TimeoutException($"the window never came to rest (last picture: {path}). App output:\n{Output}");
            }

            last = image;
        }
    }

    /// <summary>Sends X key names ("Escape", "Left", "Return") to the focused window.</summary>
    public void Key(params string[] keys)
    {
        Xdotool("windowfocus", "--sync", WindowId);
        Xdotool(["key", "--delay", "50", .. keys]);
    }

    /// <summary>Holds a key down for 80 ms, so the app sees it over more than one frame.</summary>
    public void HoldKey(string key) => Tap(key, holdMs: 80);

    /// <summary>
    /// <paramref name="count"/> presses of <paramref name="key"/>, each held <paramref name="holdMs"/> and
    /// <paramref name="gapMs"/> apart, sent in one xdotool run so the timing is not spoiled by starting it.
    /// </summary>
    public void Tap(string key, int holdMs, int count = 1, int gapMs = 100)
    {
        Xdotool("windowfocus", "--sync", WindowId);
        var args = new List<string>();
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                args.AddRange(["sleep", Seconds(gapMs)]);
            }

            args.AddRange(["keydown", key, "sleep", Seconds(holdMs), "keyup", key]);
        }

        Xdotool([.. args]);
    }

    public void Resize(int width, int height)
    {
        Xdotool("windowsize", "--sync", WindowId, Num(width), Num(height));
        (WindowWidth, WindowHeight) = (width, height);
    }

    /// <summary>The window's picture as the X server has it (ImageMagick import), independent of the app.</summary>
    public PngImage Capture(string path)
    {
        Run("import", ["-window", WindowId, "-depth", "8", $"PNG32:{path}"]);
        return PngImage.Load(path);
    }

    /// <summary>One property of the window as the X server holds it (xprop), e.g. "WM_CLASS".</summary>
    public string WindowProperty(string name) => Run("xprop", ["-id", WindowId, name]);

    /// <summary>Gives the window the keyboard focus (the display runs no window manager, so this is X's own focus).</summary>
    public void Focus() => Xdotool("windowfocus", "--sync", WindowId);

    /// <summary>The window that has the keyboard focus on the display now, as xdotool names it.</summary>
    public string FocusedWindow() => Xdotool("getwindowfocus").Trim();

    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static string Seconds(int ms) => (ms / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);

    private string FindWindow()
    {
        var ids = Xdotool("search", "--sync", "--onlyvisible", "--pid", Num(_process.Id));
        return ids.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
    }

    private string Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string program, string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        _display.Apply(info);
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(ToolTimeout))
        {
            p.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish. App output:\n{Output}");
        }

        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}): {stderr.Result}");
        }

        return stdout.Result;
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
