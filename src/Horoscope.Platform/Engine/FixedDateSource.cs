namespace Horoscope.Platform.Engine;

public sealed class FixedDateSource(DateTime today) : IDateSource
{
    public DateTime Today { get; set; } = today.Date;
}
