namespace Horoscope.Service.Sky;

public enum ESkyEventKind
{
    /// <summary>The body enters a sign.</summary>
    Ingress = 0,

    /// <summary>The body stands still and turns backwards along the zodiac.</summary>
    StationRetrograde = 1,

    /// <summary>The body stands still and moves forwards again.</summary>
    StationDirect = 2,

    /// <summary>An eclipse of the Sun (body Sun) or of the Moon (body Moon) at its greatest; its type in <see cref="SkyEvent.Eclipse"/>.</summary>
    Eclipse = 3,
}
