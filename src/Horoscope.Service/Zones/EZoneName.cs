namespace Horoscope.Service.Zones;

/// <summary>What a zone name given from outside turned out to be.</summary>
public enum EZoneName
{
    /// <summary>An id or alias of the zone database.</summary>
    Found = 0,

    /// <summary>Well formed, but no zone of the database.</summary>
    Unknown = 1,

    /// <summary>Not the spelling of any zone id (empty parts, dots, other characters, too long).</summary>
    Invalid = 2,
}
