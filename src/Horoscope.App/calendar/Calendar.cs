using Horoscope.App.Core;

namespace Horoscope.App.Calendar;

/// <summary>Birth-date picker (placeholder until the picker lands: only what other components call).</summary>
public sealed class Calendar : MonoSingleton<Calendar>
{
    public bool IsOpen { get; private set; }

    public void OpenCalendar() => IsOpen = true;

    public void UpdateDateCaption()
    {
    }
}
