using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>The user's sign in one of the other horoscope systems: its Russian name, its palette colour and its code.</summary>
public readonly record struct SystemSign(string Name, UIColor Color, ESignSystem System = ESignSystem.China, int Code = -1)
{
    public const int CHINA = 0;
    public const int ZOROASTR = 1;
    public const int DRUID = 2;
    public const int FLOWER = 3;
    public const int COUNT = 4;

    /// <summary>The term of the sign's name in the current language.</summary>
    public string Term => SignNames.Term(System, Code);

    /// <summary>The term of what the sign means, in the current language.</summary>
    public string MeaningTerm => SignNames.MeaningTerm(System, Code);

    /// <summary>The sign of system <paramref name="system"/> (tab order) for a birth date.</summary>
    public static SystemSign Of(int system, DateTime date, EGoroscopeType type)
    {
        var colors = ColorSchemes.Instance!;
        var year = date.Year;
        switch (system)
        {
            case CHINA:
                var animal = Goroscope.GetChinaGoroscopeCode(year);
                var palette = type == EGoroscopeType.Japan ? "TableJapan" : "TableChinaSign";
                var cycle = type == EGoroscopeType.Japan ? ESignSystem.Japan : ESignSystem.China;
                return new SystemSign(Goroscope.GetChinaGoroscopeName(animal, type), colors.GetColorByName(palette, animal), cycle, animal);
            case ZOROASTR:
                var totem = Goroscope.GetZoroastrGoroscopeCode(year);
                return new SystemSign(Goroscope.GetZoroastrGoroscopeName(totem), colors.GetColorByName("TableZoroastrian", totem), ESignSystem.Zoroastr, totem);
            case DRUID:
                var tree = Goroscope.GetDruidGoroscopeCode(date, year);
                return new SystemSign(Goroscope.GetDruidGoroscopeName(tree), colors.GetColorByName("TableDruids", tree), ESignSystem.Druid, tree);
            case FLOWER:
                var flower = Goroscope.GetFlowerGoroscopeCode(date, year);
                return new SystemSign(Goroscope.GetFlowerGoroscopeCode(flower), colors.GetColorByName("TableFlowers", flower), ESignSystem.Flower, flower);
            default:
                throw new ArgumentOutOfRangeException(nameof(system), system, "Systems are 0 to 3.");
        }
    }
}
