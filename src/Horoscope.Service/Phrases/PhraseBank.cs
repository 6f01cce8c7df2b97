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

    /// <summary>Mercury, Venus, Mars and Jupiter as the subject of a sentence.</summary>
    public required string[] PlanetNames { get; init; }

    /// <summary>
    /// Per planet (Mercury, Venus, Mars, Jupiter), two ways to say what the house it enters asks for,
    /// ending <see cref="PlanetChange"/>; a second entry of the same planet in one text takes the second.
    /// </summary>
    public required string[][] PlanetDrives { get; init; }

    /// <summary>A planet enters a sign: {DATE}, {PLANET}, {SIGN_IN}, {ORD}, {THEME}, {DRIVE}.</summary>
    public required string PlanetChange { get; init; }

    /// <summary>
    /// Planets that stand in one sign, for one planet, for several, and for a later planet of a list
    /// whose verb is left out: {NAMES}, {SIGN_IN}, {ORD}. Groups of several are joined by semicolons.
    /// </summary>
    public required string[] PlanetGroup { get; init; }

    /// <summary>The word that joins the last two names of a group.</summary>
    public required string And { get; init; }

    /// <summary>A span of days in the middle of a sentence ("from November 9 to 29").</summary>
    public required Func<DateOnly, DateOnly, string> DateRange { get; init; }

    /// <summary>Mercury turns retrograde: {DATE}, {SIGN_IN}, {ORD}.</summary>
    public required string MercuryRetrograde { get; init; }

    /// <summary>Mercury turns direct: {DATE}, {SIGN_IN}, {ORD}.</summary>
    public required string MercuryDirect { get; init; }

    /// <summary>Mercury is retrograde as the period begins: {SIGN_IN}, {ORD}.</summary>
    public required string MercuryStillRetrograde { get; init; }

    /// <summary>Mercury's retrograde spells of a year: {LIST} of <see cref="MercuryPeriod"/> items.</summary>
    public required string MercuryYear { get; init; }

    /// <summary>One retrograde spell: {RANGE} of its dates, {SIGN_IN} and {ORD} where it turns back.</summary>
    public required string MercuryPeriod { get; init; }

    /// <summary>A planet's signs through the year: {PLANET}, {LIST} of <see cref="SignFrom"/> items.</summary>
    public required string PlanetSignList { get; init; }

    /// <summary>One item of <see cref="PlanetSignList"/>: {SIGN_IN}, {DATE}.</summary>
    public required string SignFrom { get; init; }

    /// <summary>The last touch on a finished text (the Ukrainian у/в by the sounds around it).</summary>
    public Func<string, string> Polish { get; init; } = static text => text;

    public required string MoreLink { get; init; }

    public required Func<DateOnly, string> DayTitle { get; init; }

    public required Func<DateOnly, DateOnly, string> WeekTitle { get; init; }

    public required Func<DateOnly, string> MonthTitle { get; init; }

    public required Func<int, string> YearTitle { get; init; }

    /// <summary>Day and month as they stand in the middle of a sentence, filling {DATE}; titles write their own.</summary>
    public required Func<DateOnly, string> ShortDate { get; init; }
}
