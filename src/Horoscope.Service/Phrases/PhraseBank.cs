namespace Horoscope.Service.Phrases;

/// <summary>
/// Everything the forecast writer needs to speak one language. Templates name their blanks in
/// braces: {MOON_IN}, {SUN_IN}, {JUPITER_IN} (a sign with its preposition), {ORD} (the house
/// ordinal as it stands after "your"), {THEME} (what the house is about), {DATE} (a day and month).
/// </summary>
internal sealed class PhraseBank
{
    public required string Code { get; init; }

    /// <summary>Twelve signs from Aries with the preposition "in", in the case it governs.</summary>
    public required string[] SignsIn { get; init; }

    public required string[] HouseOrdinals { get; init; }

    public required string[] HouseThemes { get; init; }

    /// <summary>Per house, several interchangeable sentences of advice, so that days differ.</summary>
    public required string[][] HouseAdvice { get; init; }

    /// <summary>Per phase (in <see cref="Sky.EMoonPhase"/> order), sentences that name the phase.</summary>
    public required string[][] PhaseAdvice { get; init; }

    /// <summary>Monday first, as a label at the start of a line.</summary>
    public required string[] Weekdays { get; init; }

    /// <summary>Weekday names keep their capital inside a range ("Monday – Wednesday").</summary>
    public bool WeekdaysCapitalized { get; init; }

    public required string DayLead { get; init; }

    public required string[] WeekIntro { get; init; }

    public required string WeekStep { get; init; }

    public required string MonthSun { get; init; }

    public required string MonthSunChange { get; init; }

    public required string MonthNewMoon { get; init; }

    public required string MonthFullMoon { get; init; }

    public required string YearLead { get; init; }

    public required string YearChange { get; init; }

    public required string MoreLink { get; init; }

    public required Func<DateOnly, string> DayTitle { get; init; }

    public required Func<DateOnly, DateOnly, string> WeekTitle { get; init; }

    public required Func<DateOnly, string> MonthTitle { get; init; }

    public required Func<int, string> YearTitle { get; init; }

    /// <summary>Day and month as they stand in the middle of a sentence, filling {DATE}.</summary>
    public required Func<DateOnly, string> ShortDate { get; init; }
}
