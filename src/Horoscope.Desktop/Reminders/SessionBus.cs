namespace Horoscope.Desktop.Reminders;

/// <summary>Where the user's session D-Bus listens.</summary>
public static class SessionBus
{
    /// <summary>
    /// DBUS_SESSION_BUS_ADDRESS when set; otherwise the socket a per-user bus keeps in XDG_RUNTIME_DIR, which is
    /// what a systemd user service sees when the session did not export the variable; null when neither exists.
    /// </summary>
    public static string? Address(Func<string, string?> environment)
    {
        var given = environment("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrWhiteSpace(given))
        {
            return given;
        }

        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime))
        {
            return null;
        }

        var socket = Path.Combine(runtime, "bus");
        return File.Exists(socket) ? "unix:path=" + socket : null;
    }
}
