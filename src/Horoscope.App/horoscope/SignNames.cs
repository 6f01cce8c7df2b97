using System.Globalization;

namespace Horoscope.App.Horoscope;

/// <summary>
/// The term of every sign of the other systems, so screens show it in the current language; the name operations
/// of <see cref="Goroscope"/> keep their Russian texts, which the Russian table repeats word for word.
/// </summary>
public static class SignNames
{
    public static int Count(ESignSystem system) => system switch
    {
        ESignSystem.China or ESignSystem.Japan => 12,
        ESignSystem.Element => 5,
        ESignSystem.Zoroastr => 32,
        ESignSystem.Druid => 22,
        ESignSystem.Flower => 36,
        _ => 0,
    };

    /// <summary>"SIGN_DRUID_03" and the like; "EMPTY" for a code outside the system.</summary>
    public static string Term(ESignSystem system, int code) =>
        code >= 0 && code < Count(system)
            ? string.Create(CultureInfo.InvariantCulture, $"SIGN_{system.ToString().ToUpperInvariant()}_{code:00}")
            : "EMPTY";

    /// <summary>
    /// "MEANING_DRUID_03" and the like: two to four sentences on what the sign stands for. The Japanese names share
    /// the Chinese animals' texts but for the Boar, which is not the Pig. "EMPTY" for a code outside the system.
    /// </summary>
    public static string MeaningTerm(ESignSystem system, int code) =>
        code >= 0 && code < Count(system)
            ? string.Create(CultureInfo.InvariantCulture, $"MEANING_{MeaningSystem(system, code).ToString().ToUpperInvariant()}_{code:00}")
            : "EMPTY";

    private static ESignSystem MeaningSystem(ESignSystem system, int code) =>
        system == ESignSystem.Japan && code != 11 ? ESignSystem.China : system;

    /// <summary>The Russian name, as the name operations give it.</summary>
    public static string Russian(ESignSystem system, int code) => system switch
    {
        ESignSystem.China => Goroscope.GetChinaGoroscopeName(code, EGoroscopeType.China),
        ESignSystem.Japan => Goroscope.GetChinaGoroscopeName(code, EGoroscopeType.Japan),
        ESignSystem.Element => Goroscope.GetChinaGoroscopeElementName(code),
        ESignSystem.Zoroastr => Goroscope.GetZoroastrGoroscopeName(code),
        ESignSystem.Druid => Goroscope.GetDruidGoroscopeName(code),
        ESignSystem.Flower => Goroscope.GetFlowerGoroscopeCode(code),
        _ => "",
    };
}
