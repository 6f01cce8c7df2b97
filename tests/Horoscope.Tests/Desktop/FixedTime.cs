namespace Horoscope.Tests.Desktop;

/// <summary>A clock that stands still at a chosen moment, changeable by the test.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
