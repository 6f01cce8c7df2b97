using Horoscope.Platform.Engine;

namespace Horoscope.Desktop;

/// <summary>Today on the machine's own calendar.</summary>
public sealed class SystemDateSource : IDateSource
{
    public DateTime Today => DateTime.Today;
}
