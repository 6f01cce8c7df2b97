namespace Horoscope.App.Horoscope;

/// <summary>Naming variant of the twelve-year animal cycle; stored as the "GoroscopeType" setting.</summary>
public enum EGoroscopeType
{
    China = 0,
    Japan = 1,
}
