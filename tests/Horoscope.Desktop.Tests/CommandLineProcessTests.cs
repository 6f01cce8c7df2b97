/*
 * Runs the built application as a child process and checks its exit code, standard output and
 * standard error. Every test goes through Run, which points the XDG data and state folders into a
 * temporary home, so that logs and data can be inspected there and the user's own stay untouched.
 * The codes expected are 0 for success, 2 for a refused setting and 1 when no X display can be
 * used.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>The executable as a user starts it from a terminal: the right command runs, and failures say why in one line.</summary>
public sealed class CommandLineProcessTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("horoscope-cli-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Fact]
    public void Options_before_the_command_still_run_the_command()
    {
        var (code, stdout, stderr) = Run(null, "--data-dir", Path.Combine(_home, "data"), "--language", "en", "signs", "1990-03-03");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        Assert.StartsWith("""{"date":"1990-03-03","zodiac":{"code":11,"term":"Z_12_PISCES","name":"Pisces",""", stdout);
    }

    [Fact]
    public void Help_lists_every_command_and_out_of_range_settings_exit_2_without_a_stack()
    {
        var (code, help, _) = Run(null, "--help");
        Assert.Equal(0, code);
        foreach (var word in new[] { "run", "signs", "forecast", "--sign", "--variant", "--exit-after", "--data-dir", "--Section:Key=value" })
        {
            Assert.Contains(word, help);
        }

        // Both values are valid numbers above the limit of 3600. The pairs also cover both
        // spellings of a setting: joined with "=" after the command, and as two arguments before
        // it.
        foreach (var (value, args) in new[]
        {
            ("1e300", new[] { "forecast", "--sign", "2", "--Web:TimeLimitSeconds=1e300" }),
            ("3000000", ["--Web:TimeLimitSeconds", "3000000", "forecast", "--sign=2"]),
        })
        {
            var (refused, stdout, stderr) = Run(null, args);
            Assert.Equal(2, refused);
            Assert.Equal("", stdout);
            Assert.Equal($"forecast: setting Web:TimeLimitSeconds is '{value}'; it takes a number from 0.01 to 3600\n", stderr);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FREE")]
    [InlineData("localhost:FREE")]
    [InlineData("garbage")]
    [InlineData(":abc")]
    [InlineData(":0.x")]
    [InlineData("::::")]
    [InlineData(":99999999999")]
    [InlineData("REFUSED")]
    [InlineData("NO_SCREEN")]
    public void Without_a_usable_X_display_the_window_says_so_in_one_line_and_exits_1(string? display)
    {
        if (display?.Contains("FREE", StringComparison.Ordinal) == true)
        {
            // The second Replace undoes a doubled colon: with display 90 free, "FREE" becomes
            // ":90", and "localhost:FREE" becomes "localhost::90" and then "localhost:90". The
            // "::::" case has no FREE in it and stays as it is.
            display = display.Replace("FREE", ":" + FreeDisplayNumber(), StringComparison.Ordinal).Replace("::", ":", StringComparison.Ordinal);
        }

        // A server that wants a cookie we do not have, and one asked for a screen it lacks.
        var authFile = Path.Combine(_home, "xauthority");
        using var server = display is "REFUSED" or "NO_SCREEN" ? (display == "REFUSED" ? VirtualDisplay.DemandingCookie(authFile) : new VirtualDisplay()) : null;
        if (server != null)
        {
            // The suffix after the dot is the screen number, so this asks a running server for
            // screen 3.
            display = display == "REFUSED" ? server.Name : server.Name + ".3";
        }

        // A null case stands for no DISPLAY at all, but Run takes null as "leave the inherited
        // value", hence the marker.
        var (code, stdout, stderr) = Run(display ?? "<unset>", "--exit-after", "0");

        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Equal("no X display: set DISPLAY or run under xvfb-run\n", stderr);
        // Run sets XDG_STATE_HOME to this state folder, so a log written before the display check
        // would show up here.
        Assert.False(Directory.Exists(Path.Combine(_home, "state", "horoscope")), "nothing was started, not even the log");
    }

    [DisplayFact]
    public void A_window_run_writes_nothing_on_standard_output_and_the_window_librarys_warnings_go_to_the_log()
    {
        using var server = new VirtualDisplay();

        var (code, stdout, _) = Run(server.Name, "--exit-after", "1");

        Assert.Equal(0, code);
        Assert.Equal("", stdout);
        // Single also fails the test if the run left no log file or more than one.
        var log = Directory.GetFiles(Path.Combine(_home, "state", "horoscope", "logs")).Select(File.ReadAllText).Single();
        Assert.Contains("First frame shown", log, StringComparison.Ordinal);
    }

    // A display number no server listens on, over TCP or the local socket.
    private static int FreeDisplayNumber()
    {
        // An X server for display n uses the socket file X{n} and, over TCP, port 6000 + n, so
        // display 90 counts as free only if /tmp/.X11-unix/X90 is absent and port 6090 can be
        // bound.
        for (var n = 90; n < 190; n++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && TcpFree(6000 + n))
            {
                return n;
            }
        }

        throw new InvalidOperationException("no free display number");
    }

    private static bool TcpFree(int port)
    {
        try
        {
            using var listener = new TcpListener(IPAddress.Loopback, port);
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// The display has three forms: null keeps the inherited DISPLAY, "&lt;unset&gt;" removes it,
    /// and anything else, the empty string included, is set as given.
    /// </summary>
    private (int Code, string Stdout, string Stderr) Run(string? display, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _home,
        };
        info.ArgumentList.Add(AppPaths.HoroscopeDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["XDG_DATA_HOME"] = Path.Combine(_home, "data");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(_home, "state");
        if (display == "<unset>")
        {
            info.Environment.Remove("DISPLAY");
        }
        else if (display != null)
        {
            info.Environment["DISPLAY"] = display;
            // Makes Mesa render on the processor, so a window run does not depend on a graphics
            // card.
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }

        using var process = Process.Start(info)!;
        // Both streams are read while the process runs: if one were left until after the wait, its
        // pipe could fill up, block the process and turn the wait into a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the command did not end");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
