/*
 * Runs the real application with a small C library preloaded that dumps the images it puts on
 * screen as PPM files. The test compiles that library into a temporary directory, starts the
 * application with it and waits for a clean exit before it reads the dumps and the screenshot. It
 * then compares one dump with a flat colour and the next with the screenshot, pixel by pixel.
 * Dispose deletes the directory with everything in it.
 */
using System.Diagnostics;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>
/// What reaches the X server when the window opens, caught by the benchmarks' put-image shim: the first swap is the
/// night sky's colour over the whole window, and the next one is the real first frame, the same picture the
/// application's own screenshot of that frame shows.
/// </summary>
[Collection(DisplayCollection.NAME)]
public sealed class FirstSwapWindowTests(VirtualDisplay display) : IDisposable
{
    private const string SKY_TOP = "#141033";

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-first-swap-").FullName;

    [DisplayFact]
    public void The_first_swap_is_the_sky_and_the_next_the_first_frame()
    {
        var shim = BuildShim();
        var shot = Path.Combine(_dir, "first.png");
        // Three dumps are asked for because the last one read below is put-2, counted from zero.
        var environment = new Dictionary<string, string>
        {
            ["LD_PRELOAD"] = shim,
            ["XSTAMP_DUMP"] = _dir,
            ["XSTAMP_DUMP_COUNT"] = "3",
        };
        using (var app = AppProcess.Start(display, environment, "--data-dir", Path.Combine(_dir, "data"), "--screenshot", shot, "--exit-after", "0"))
        {
            Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), $"the app did not exit\n{app.Output}");
            Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{app.Output}");
        }

        // put-0 is the window library's own while it opens the window; the application's swaps follow.
        var sky = Ppm.Load(Path.Combine(_dir, "put-1.ppm"));
        var frame = Ppm.Load(Path.Combine(_dir, "put-2.ppm"));
        var expected = PngImage.Load(shot);
        var (width, height) = (expected.Width, expected.Height);
        // The dump may be larger than the screenshot but not smaller, or the loops below would
        // index past its edge.
        Assert.True(sky.Width >= width && sky.Height >= height, $"the first swap is {sky.Width}x{sky.Height}");

        var notSky = 0;
        var differing = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                notSky += Pixels.Near(sky[x, y], SKY_TOP, 0) ? 0 : 1;
                // The screenshot's alpha is ignored, while the dump's pixel must carry 255.
                var (r, g, b, _) = expected[x, y];
                differing += frame[x, y] == (r, g, b, 255) ? 0 : 1;
            }
        }

        Assert.True(notSky == 0, $"{notSky} pixels of the first swap are not the sky's colour");
        Assert.True(differing == 0, $"{differing} pixels of the second swap differ from the first frame's screenshot");
        // Without this, a first frame that was still plain sky would match its own screenshot and
        // pass.
        Assert.True(Pixels.Count(expected, 0, 0, width, height, SKY_TOP, 0) < width * height / 2, "the first frame is still only the sky");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string BuildShim()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the test binaries until the solution file is found; at the file system's
        // root GetDirectoryName gives null and the search ends in an exception.
        while (!File.Exists(Path.Combine(root, "Horoscope.slnx")))
        {
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository root is not above the tests");
        }

        var source = Path.Combine(root, "bench", "window", "xstamp", "xstamp.c");
        var output = Path.Combine(_dir, "xstamp.so");
        // The order is by name, not by PATH: cc in any PATH directory wins over clang in an
        // earlier one.
        var compiler = new[] { "cc", "clang", "gcc" }.FirstOrDefault(c => Which(c))
            ?? throw new InvalidOperationException("no C compiler (apt-get install clang) to build the put-image shim");
        using var cc = Process.Start(new ProcessStartInfo(compiler, ["-shared", "-fPIC", "-O2", "-o", output, source, "-ldl"])
        {
            RedirectStandardError = true,
        })!;
        // Read to the end before waiting: a compiler with many messages would block on a full pipe
        // and never exit.
        var errors = cc.StandardError.ReadToEnd();
        cc.WaitForExit();
        Assert.True(cc.ExitCode == 0, $"the shim did not build (apt-get install libx11-dev libxext-dev):\n{errors}");
        return output;
    }

    private static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
