using Xunit;

namespace Horoscope.Desktop.Tests.Reminders;

/// <summary>
/// A test that needs a session bus and a notification server (dbus-daemon and dunst) besides an X display; skipped
/// with the reason when they are not installed, and failing instead where the window tests are required to run.
/// </summary>
public sealed class NotificationFactAttribute : FactAttribute
{
    public NotificationFactAttribute()
    {
        var missing = new[] { "dbus-daemon", "dunst", "dunstctl" }.Where(p => DisplayAvailability.FindOnPath(p) is null).ToList();
        if (DisplayAvailability.SkipReason is { } reason)
        {
            Skip = reason;
        }
        else if (missing.Count > 0 && !DisplayAvailability.Required)
        {
            Skip = $"Not installed: {string.Join(", ", missing)} (Debian: apt-get install dbus dunst)";
        }
    }
}
