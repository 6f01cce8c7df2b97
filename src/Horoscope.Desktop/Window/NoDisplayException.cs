namespace Horoscope.Desktop.Window;

/// <summary>The window could not open because no X display answered.</summary>
public sealed class NoDisplayException() : Exception(MESSAGE)
{
    public const string MESSAGE = "no X display: set DISPLAY or run under xvfb-run";
}
