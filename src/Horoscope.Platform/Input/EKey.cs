namespace Horoscope.Platform.Input;

/// <summary>Keys the application reacts to. <see cref="Back"/> is the device back key (Escape, Backspace, mouse back).</summary>
public enum EKey
{
    Back,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Enter,
    Space,
    PageUp,
    PageDown,

    /// <summary>F10 or the keyboard's menu key: opens the side menu.</summary>
    Menu,
}
