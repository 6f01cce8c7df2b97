using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>A test that needs an X display; skipped with the reason when none can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayAvailability.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
