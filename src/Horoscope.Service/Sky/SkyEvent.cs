namespace Horoscope.Service.Sky;

/// <summary>
/// An ingress, station or eclipse; <see cref="Sign"/> (0 = Aries) is the sign entered, the sign the body stands
/// in, or for an eclipse the sign of the eclipsed body (the Sun, or the Moon) at its greatest.
/// </summary>
public readonly record struct SkyEvent(EBody Body, ESkyEventKind Kind, int Sign, DateTime Utc, EEclipse Eclipse = EEclipse.None);
