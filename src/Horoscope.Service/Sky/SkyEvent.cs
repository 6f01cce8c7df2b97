namespace Horoscope.Service.Sky;

/// <summary>An ingress or station of a body; <see cref="Sign"/> (0 = Aries) is the sign entered, or the sign it stands in.</summary>
public readonly record struct SkyEvent(EBody Body, ESkyEventKind Kind, int Sign, DateTime Utc);
