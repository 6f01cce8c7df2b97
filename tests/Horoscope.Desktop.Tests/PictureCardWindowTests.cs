/*
 * Follows one shared picture from the app's buttons to the disk and the clipboard. A first app run
 * stores a birth date, so that the second opens on the forecast, where the test clicks Share and
 * then Picture. It waits for the file and for the app's log line, checks the picture's size, and
 * asks xclip for the clipboard while the app still runs, because an X11 selection is served by its
 * owner.
 */
using System.Diagnostics;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>The share sheet's "Картинка" in the real window: a 1080 × 1350 PNG in the pictures folder, and on the clipboard.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class PictureCardWindowTests(VirtualDisplay display) : IDisposable
{
    // The forecast's Share button, then the sheet's Picture button, in canvas pixels.
    private const float SHARE_X = 794;
    private const float SHARE_Y = 1606;

    // The screens are shortened while the house banner shows.
    private const float SHARE_Y_OVER_BANNER = 1354;
    /// <summary>
    /// Used for both layouts, unlike the Share button's height.
    /// </summary>
    private const float PICTURE_X = 540;
    private const float PICTURE_Y = 1196;

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-card-").FullName;

    [DisplayFact]
    public void The_picture_is_saved_in_the_pictures_folder_and_offered_on_the_clipboard_as_an_image()
    {
        PickerDriver.SeedBirthDate(display, Path.Combine(_dir, "data"));
        var pictures = Directory.CreateDirectory(Path.Combine(_dir, "Pictures")).FullName;
        // Home and configuration both lie in the temporary folder, so the picture is expected in
        // the Pictures folder just created there.
        var env = new Dictionary<string, string> { ["HOME"] = _dir, ["XDG_CONFIG_HOME"] = Path.Combine(_dir, ".config") };
        using var app = AppProcess.Start(display, env, "--data-dir", Path.Combine(_dir, "data"));
        ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));
        // An empty string means the condition is met and null means keep polling, as WaitFor only
        // looks for a value that is not null.
        WaitFor(() => app.Output.Contains("Forecast shown", StringComparison.Ordinal) ? "" : null, "no forecast came:\n" + app.Output);

        Thread.Sleep(1500);
        // The banner is looked up at the moment of the click, since it moves the button up from
        // 1606 to 1354.
        app.Click(SHARE_X, app.Output.Contains("Banner Appeared", StringComparison.Ordinal) ? SHARE_Y_OVER_BANNER : SHARE_Y);
        Thread.Sleep(800);
        app.Click(PICTURE_X, PICTURE_Y);
        var file = WaitFor(() => Directory.GetFiles(pictures, "horoscope-card-*.png").FirstOrDefault(), "no picture was saved:\n" + app.Output);
        // A file can be listed before it is completely written, so it is read only after the app
        // reports the saving.
        WaitFor(() => app.Output.Contains("Picture saved to", StringComparison.Ordinal) ? "" : null, "the saving was not told:\n" + app.Output);

        var png = PngImage.Load(file);
        Assert.Equal((1080, 1350), (png.Width, png.Height));
        Assert.Contains("clipboard: Done", app.Output, StringComparison.Ordinal);

        // What another program pasting from the clipboard gets: the same picture, as PNG.
        var (targets, _) = Xclip("-o", "-selection", "clipboard", "-t", "TARGETS");
        Assert.Contains("image/png", targets, StringComparison.Ordinal);
        var pasted = Path.Combine(_dir, "pasted.png");
        var (_, code) = Xclip("-o", "-selection", "clipboard", "-t", "image/png", ">", pasted);
        Assert.Equal(0, code);
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(pasted));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Polls every 100 ms for up to 30 s. The condition is evaluated once more for the return
    /// value, so it must stay met once it has been met.
    /// </summary>
    private static string WaitFor(Func<string?> found, string what)
    {
        // A guard against a hang, not a measured time.
        var guard = Stopwatch.StartNew();
        while (found() is not { } value)
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException(what);
            }

            Thread.Sleep(100);
        }

        return found()!;
    }

    private (string Output, int Code) Xclip(params string[] args)
    {
        // No shell is involved, so the ">" is handled here: for the image call it stands at index
        // 5, the five arguments before it go to xclip, and the one after it names the file.
        var redirect = Array.IndexOf(args, ">");
        var info = new ProcessStartInfo("xclip") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in redirect < 0 ? args : args[..redirect])
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(info)!;
        using var bytes = new MemoryStream();
        // Copied as raw bytes, because decoding a PNG as text would damage it, and before the
        // wait, so that a large picture cannot block xclip on a full pipe.
        process.StandardOutput.BaseStream.CopyTo(bytes);
        process.WaitForExit();
        if (redirect >= 0)
        {
            File.WriteAllBytes(args[redirect + 1], bytes.ToArray());
        }

        return (System.Text.Encoding.UTF8.GetString(bytes.ToArray()), process.ExitCode);
    }
}
