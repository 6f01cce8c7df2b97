using System.Runtime.InteropServices;
using Horoscope.Platform.Input;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Raylib_cs;

namespace Horoscope.Desktop.Window;

/// <summary>
/// The native window: drives a scene frame by frame at its own pace and draws only frames that changed,
/// so an idle window just polls input and sleeps.
/// </summary>
public sealed class DesktopWindowHost(WindowOptions options)
{
    // Without a compositor an uncovered window is not repainted by anyone else; redraw now and then.
    private const double REFRESH_SECONDS = 5.0;

    // After this many unchanged frames with no input the window counts as idle: input is still read every
    // frame, but the scene steps only every IDLE_STRIDE-th frame until something moves or the user acts.
    private const int IDLE_AFTER_FRAMES = 30;
    private const int IDLE_STRIDE = 3;

    // Some servers show the first swap late or not at all; the first frames are always drawn.
    private const int WARMUP_FRAMES = 2;

    private const int RESIZE_SETTLE_FRAMES = 10;

    // The smallest window: the body text stays about 15 pixels high at its scale.
    private const int MIN_WIDTH = 480;
    private const int MIN_HEIGHT = 720;

    private readonly WindowOptions _options = options;
    private readonly StopwatchClock _clock = new();

    /// <summary>The window's class, which desktop entries and task bars match the window by.</summary>
    public const string WM_CLASS = "horoscope";

    private readonly System.Diagnostics.Stopwatch _since = System.Diagnostics.Stopwatch.StartNew();
    private double _windowOpenMs;
    private double _sceneWaitMs;

    // Set from the signal thread: a terminal's Ctrl+C or a session's SIGTERM closes the window as its button does.
    private volatile bool _stopRequested;

    /// <summary>Where the main thread's time to the first frame went, for the start-up log line.</summary>
    public string StartupBreakdown { get; private set; } = "";

    /// <summary>Real time since the host was made; give it to the scene so both agree on time.</summary>
    public IFrameClock Clock => _clock;

    /// <summary>
    /// Opens the window and, meanwhile on a worker thread, builds the scene with the real text measurer and the host
    /// clock (building touches no window or GPU state); the window's first swap shows the sky's colour at once, the
    /// scene's first frame follows. The scene is built beside the window, not after it, because its start-up steps
    /// run on its own clock (the forecast is asked for 0.11 s after it starts).
    /// </summary>
    public int Run(Func<ITextMeasurer, IFrameClock, IHostedScene> createScene)
    {
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        using var fonts = new FontSet();
        using var textures = new TextureCache();
        var renderer = new DrawListRenderer(fonts, textures, _options.Paint);
        var measurer = new RaylibTextMeasurer(fonts);
        var building = Task.Run(() =>
        {
            var built = createScene(measurer, _clock);

            // The first frame's fonts rasterise while the window is still opening; only their upload waits for it.
            var first = Letterbox.Fit(_options.Width, _options.Height);
            built.Resize(first.Canvas);
            renderer.PrepareFonts(built.Preview(), first);
            return built;
        });
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLog.Install(_options.Noted ?? (_ => { }));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // The window system takes the class (WM_CLASS) from the first title; the translated title follows at once.
        Raylib.InitWindow(_options.Width, _options.Height, WM_CLASS);
        if (!Raylib.IsWindowReady())
        {
            // The display went away after the check at start: any further call into the window would crash the process.
            throw new NoDisplayException();
        }

        // Before anything else the window shows the sky's colour; the icon and the real frame come after.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_options.FirstSwapColor.ToRaylib());
        Raylib.EndDrawing();
        _options.WindowOpened?.Invoke();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not quit.
        Raylib.SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        using var input = new RaylibInput();
        input.Open();
        _options.Noted?.Invoke(input.ListensToServer
            ? "Mouse buttons are read from the X server's input events"
            : "Mouse buttons are read once a frame (the X server has no input extension 2.1)");
        try
        {
            _windowOpenMs = _since.Elapsed.TotalMilliseconds;
            var scene = building.GetAwaiter().GetResult();
            _sceneWaitMs = _since.Elapsed.TotalMilliseconds - _windowOpenMs;
            scene.MakeCurrent(); // the loop is the scene's own: its frames need not enter it one by one
            try
            {
                Loop(scene, input, fonts, renderer, textures);
            }
            finally
            {
                scene.Quit();
            }
        }
        finally
        {
            // Textures and atlases live in the window's GPU context: free them before it closes.
            textures.Dispose();
            renderer.Dispose();
            fonts.Clear();
            Raylib.CloseWindow();
        }

        return 0;
    }

    private void BringToFront()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        if (Raylib.IsWindowHidden())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Raylib.SetWindowFocused();
        _options.Noted?.Invoke("Brought to the front: the application was launched again on the same data folder");
    }

    private void Loop(IHostedScene scene, RaylibInput reader, FontSet fonts, DrawListRenderer renderer, TextureCache textures)
    {
        string? title = null;
        long? lastFingerprint = null;
        var drawn = 0;
        var lastDraw = 0.0;
        // The window's first size is the one the fonts were prepared for; only a real change clears them.
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var focused = false;
        var minimized = false;
        var next = _clock.Now;
        var unchanged = 0;
        var loops = 0L;
        InputSnapshot? lastInput = null;
        EPaintMode? toldMode = null;
        var settling = 0;

        while (!Raylib.WindowShouldClose())
        {
            var exposed = false;
            var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (w != width || h != height || Raylib.IsWindowResized())
            {
                (width, height) = (w, h);
                fonts.Clear(); // every drawn size changes with the scale
                renderer.Recheck();
                settling = RESIZE_SETTLE_FRAMES;
            }

            if (settling > 0)
            {
                // The window system may hand the drawing surface its new size a few frames after the window's: paint
                // those frames whole, so no frame drawn for the old surface stays on screen.
                settling--;
                if (settling == 0)
                {
                    // Settled: whether the back buffer keeps frames is asked again of the surface as it now is.
                    renderer.Recheck();
                }
                else
                {
                    renderer.Invalidate();
                }

                exposed = true;
            }

            if (_options.FrontRequested?.Invoke() == true)
            {
                BringToFront();
                exposed = true;
            }

            var nowFocused = Raylib.IsWindowFocused();
            var nowMinimized = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            exposed |= nowFocused != focused || (minimized && !nowMinimized);
            (focused, minimized) = (nowFocused, nowMinimized);

            var box = Letterbox.Fit(width, height);
            scene.Resize(box.Canvas);
            var input = reader.Read(box);
            var quiet = lastInput != null && IsQuiet(input, lastInput);
            lastInput = input;
            if (!quiet || exposed)
            {
                unchanged = 0;
            }

            loops++;
            var idle = unchanged >= IDLE_AFTER_FRAMES && _options.ExitAfterSeconds is null;
            if (idle && loops % IDLE_STRIDE != 0)
            {
                Raylib.PollInputEvents();
                next = Pace(next, scene.TargetFrameRate);
                continue;
            }

            scene.Frame(input);
            if (scene.WindowTitle != title)
            {
                title = scene.WindowTitle;
                Raylib.SetWindowTitle(title);
            }

            var due = _options.ExitAfterSeconds is { } after && _clock.Now >= after;
            var shoot = due && _options.ScreenshotPath is not null;
            var fingerprint = scene.DrawList.Fingerprint();
            unchanged = fingerprint == lastFingerprint ? unchanged + 1 : 0;
            if (textures.TakeArrived())
            {
                // A picture finished decoding off the frame: the list is the same, the pixels are not.
                renderer.Invalidate();
                exposed = true;
            }

            var draw = fingerprint != lastFingerprint || exposed || shoot || drawn < WARMUP_FRAMES
                || _clock.Now - lastDraw >= REFRESH_SECONDS;
            if (minimized && !shoot)
            {
                draw = false;
            }

            if (draw)
            {
                var drawAt = _since.Elapsed.TotalMilliseconds;
                Raylib.BeginDrawing();
                renderer.Render(scene.DrawList, box);
                if (renderer.Mode != toldMode && renderer.Mode is EPaintMode.BackBuffer or EPaintMode.Retained)
                {
                    toldMode = renderer.Mode;
                    _options.Noted?.Invoke(renderer.Mode == EPaintMode.BackBuffer
                        ? "Frames are painted where they changed, straight into the back buffer (it keeps the last frame)"
                            + (SubBufferCopy.Available() ? ", and only those areas are shown" : "")
                        : "Frames are painted where they changed into a kept picture (the back buffer does not keep the last frame)");
                }

                Image? shot = shoot ? ScreenCapture.Grab() : null;
                var swapAt = _since.Elapsed.TotalMilliseconds;
                var whole = exposed || shoot || drawn < WARMUP_FRAMES || _clock.Now - lastDraw >= REFRESH_SECONDS;
                if (!whole && renderer.ChangedAreas is { } areas && SubBufferCopy.Available())
                {
                    // Only what changed goes to the screen; the back buffer already holds the rest of the picture.
                    SubBufferCopy.Show(areas, height);
                    Raylib.PollInputEvents();
                }
                else
                {
                    Raylib.EndDrawing(); // swaps and polls input
                }
                if (drawn == 0)
                {
                    var now = _since.Elapsed.TotalMilliseconds;
                    StartupBreakdown = FormattableString.Invariant(
                        $"window opened in {_windowOpenMs:F0} ms, scene waited for {_sceneWaitMs:F0} ms, first scene frame {drawAt - _windowOpenMs - _sceneWaitMs:F0} ms, draw {swapAt - drawAt:F0} ms, swap {now - swapAt:F0} ms");
                }

                if (shot is { } image)
                {
                    ScreenCapture.Save(image, _options.ScreenshotPath!);
                }

                lastFingerprint = fingerprint;
                lastDraw = _clock.Now;
                if (drawn++ == 0)
                {
                    _options.FirstFrameShown?.Invoke();
                    WindowIcon.Apply(); // the title bar's picture can wait for the first frame
                }
            }
            else
            {
                Raylib.PollInputEvents();
            }

            if ((due && drawn > 0) || scene.QuitRequested || _stopRequested)
            {
                break;
            }

            next = Pace(next, scene.TargetFrameRate);
        }
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        // The loop ends at its next frame and runs the quit steps; the process is not killed under it.
        context.Cancel = true;
        _stopRequested = true;
    }

    private static bool IsQuiet(InputSnapshot now, InputSnapshot before) =>
        now.KeysPressed.Count == 0 && now.Wheel == 0 && now.PointerDown == before.PointerDown && !now.PointerDown
        && now.Pointer == before.Pointer;

    /// <summary>Sleeps until the next frame's start; a late frame restarts the schedule rather than racing to catch up.</summary>
    private double Pace(double next, int fps)
    {
        var period = 1.0 / Math.Clamp(fps, 1, 1000);
        next += period;
        var now = _clock.Now;
        if (next < now - period)
        {
            next = now;
        }

        var wait = next - now;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }

        return next;
    }
}
