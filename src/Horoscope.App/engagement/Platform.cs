namespace Horoscope.App.Engagement;

/// <summary>Which store link of a catalogue row is used.</summary>
public enum Platform
{
    pl_androind = 0,
    pl_ios = 1,
    pl_wp8 = 2,
    pl_amazon = 3,
}
