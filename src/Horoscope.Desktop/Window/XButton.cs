using System.Numerics;

namespace Horoscope.Desktop.Window;

/// <summary>One mouse button going down or up: X's button number, where the pointer was (window pixels), and
/// whether the window was the one under it.</summary>
internal readonly record struct XButton(int Number, bool Down, Vector2 Place, bool OverWindow);
