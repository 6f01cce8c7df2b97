namespace Horoscope.Desktop.Tests;

/// <summary>Whether the window tests can have an X display: the user's, or a virtual one we start.</summary>
public static class DisplayAvailability
{
    public const string REQUIRE_VARIABLE = "HOROSCOPE_REQUIRE_DISPLAY";

    public static string? ExistingDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    public static bool Required => Environment.GetEnvironmentVariable(REQUIRE_VARIABLE) == "1";

    public static string? XvfbPath => FindOnPath("Xvfb");

    /// <summary>Null when the tests can run (or must, and then fail loudly); otherwise why they are skipped.</summary>
    public static string? SkipReason =>
        Required || ExistingDisplay is not null || XvfbPath is not null
            ? null
            : $"No X display: DISPLAY is not set and Xvfb is not installed (set {REQUIRE_VARIABLE}=1 to fail instead).";

    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
