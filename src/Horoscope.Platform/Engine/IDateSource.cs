namespace Horoscope.Platform.Engine;

/// <summary>Today's date on the user's calendar.</summary>
public interface IDateSource
{
    DateTime Today { get; }
}
