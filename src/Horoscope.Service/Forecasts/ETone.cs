namespace Horoscope.Service.Forecasts;

/// <summary>How the Moon stands to a planet by whole signs.</summary>
internal enum ETone
{
    /// <summary>In one sign.</summary>
    Union = 0,

    /// <summary>Sextile or trine.</summary>
    Harmony = 1,

    /// <summary>Square or opposition.</summary>
    Tension = 2,

    /// <summary>No aspect.</summary>
    Quiet = 3,
}
