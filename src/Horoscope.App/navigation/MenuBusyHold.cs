namespace Horoscope.App.Navigation;

/// <summary>
/// A busy-indicator show that another part (the other-apps catalogue) holds while the settings menu is open,
/// and that closing the menu releases. One per scene, found through the scene by both sides.
/// </summary>
public sealed class MenuBusyHold
{
    /// <summary>True while the holder has a show of its own pending; null when nothing holds one.</summary>
    public Func<bool>? IsPending { get; set; }

    /// <summary>Called after the release, so the holder drops its pending show and does not hide it again.</summary>
    public Action? Forget { get; set; }
}
