namespace Horoscope.Service.Sky;

public enum ESkyEventKind
{
    /// <summary>The body enters a sign.</summary>
    Ingress = 0,

    /// <summary>The body stands still and turns backwards along the zodiac.</summary>
    StationRetrograde = 1,

    /// <summary>The body stands still and moves forwards again.</summary>
    StationDirect = 2,
}
