namespace Horoscope.Service.Sky;

/// <summary>What an eclipse event is: of the Sun or of the Moon, and how much of it is covered.</summary>
public enum EEclipse
{
    /// <summary>Not an eclipse.</summary>
    None = 0,

    /// <summary>The Moon's umbra reaches the Earth along its whole path.</summary>
    SolarTotal = 1,

    /// <summary>Only the antumbra reaches the Earth: a ring of the Sun stays.</summary>
    SolarAnnular = 2,

    /// <summary>Annular at the ends of the path and total in its middle.</summary>
    SolarHybrid = 3,

    /// <summary>Only the penumbra reaches the Earth.</summary>
    SolarPartial = 4,

    /// <summary>The whole Moon passes into the Earth's umbra.</summary>
    LunarTotal = 5,

    /// <summary>Part of the Moon passes into the umbra.</summary>
    LunarPartial = 6,

    /// <summary>The Moon passes through the penumbra only.</summary>
    LunarPenumbral = 7,
}
