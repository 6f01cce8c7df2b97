namespace Horoscope.Service.Phrases;

/// <summary>
/// Everything the forecast writer needs to speak one language. Templates name their blanks in braces:
/// {MOON_IN}, {SIGN_IN}, {PLANET_IN} (a sign with the preposition "in" in the case it governs), {ORD} (the house
/// ordinal as it stands after "your"), {ORD_IN} (the same after "in your"), {THEME} (what the house is about),
/// {DOMAIN} (the house's matters as they stand after "in matters of"), {PLANET}, {DATE}, {RANGE}, {ECLIPSE}.
/// Day and period texts draw on separate sentences, so a week, month or year never repeats a day's sentence.
/// </summary>
internal sealed class PhraseBank
{
    public required string Code { get; init; }

    /// <summary>Twelve signs from Aries with the preposition "in", in the case it governs.</summary>
    public required string[] SignsIn { get; init; }

    public required string[] HouseOrdinals { get; init; }

    /// <summary>The ordinals as they stand in "in your … house".</summary>
    public required string[] HouseOrdinalsIn { get; init; }

    /// <summary>"The house of …": stands after a dash, in the nominative.</summary>
    public required string[] HouseThemes { get; init; }

    /// <summary>The matters of each house after "in matters of" (the genitive where a language has one).</summary>
    public required string[] HouseDomains { get; init; }

    /// <summary>Sun, Moon, Mercury, Venus, Mars, Jupiter (in <see cref="Sky.EBody"/> order) as the subject of a sentence.</summary>
    public required string[] BodyNames { get; init; }

    /// <summary>Solar total, annular, hybrid, partial, lunar total, partial, penumbral, as the subject of a sentence.</summary>
    public required string[] EclipseNames { get; init; }

    // ---- The day ----

    /// <summary>Love and relationships, work and money, health and energy, mood: the headings of the four parts.</summary>
    public required string[] ThemeHeadings { get; init; }

    /// <summary>Eleven ways to say where the Moon is for the reader: {MOON_IN}, {ORD}, {ORD_IN}, {THEME}.</summary>
    public required string[] MoonLeads { get; init; }

    /// <summary>
    /// How the Moon stands to the reader's own sign, continuing a Moon lead after a semicolon: in it, sextile, square,
    /// trine, opposite, and no aspect.
    /// </summary>
    public required string[] MoonAspects { get; init; }

    /// <summary>Per principal phase (new, first quarter, full, last quarter), three leads: {MOON_IN}, {ORD}, {ORD_IN}, {THEME}.</summary>
    public required string[][] PhaseLeads { get; init; }

    /// <summary>A planet or the Sun enters a sign today, two ways: {PLANET}, {SIGN_IN}, {ORD}, {THEME}.</summary>
    public required string[] IngressLeads { get; init; }

    /// <summary>A planet turns retrograde today, two ways: {PLANET}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string[] RetrogradeLeads { get; init; }

    /// <summary>A planet turns direct today, two ways: {PLANET}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string[] DirectLeads { get; init; }

    /// <summary>An eclipse today: {ECLIPSE}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string EclipseLead { get; init; }

    /// <summary>
    /// Per planet theme (love: Venus, work: Mercury, health: Mars) and tone (<see cref="Forecasts.ETone"/>), three
    /// statements of the day's sky: {MOON_IN}, {PLANET_IN}, {ORD}, {ORD_IN} (the planet's house).
    /// </summary>
    public required string[][][] ThemeSky { get; init; }

    /// <summary>Per pair of phases (new and crescent, quarter and gibbous, full and gibbous, quarter and crescent), three statements: {MOON_IN}, {ORD_IN} (the Sun's house).</summary>
    public required string[][] MoodSky { get; init; }

    /// <summary>Per theme, for open and for careful days, eleven sentences of advice; their tags are in <see cref="Forecasts.AdviceTags"/>.</summary>
    public required string[][][] ThemeAdvice { get; init; }

    /// <summary>What joins a statement of the sky to its advice (": ", ", so ").</summary>
    public required string AdviceJoint { get; init; }

    /// <summary>Whether advice keeps its capital after the joint (German after a colon).</summary>
    public bool AdviceCapital { get; init; }

    // ---- Week, month and year ----

    /// <summary>The Sun's house over a week: {SUN_IN}, {ORD}, {THEME}.</summary>
    public required string WeekLead { get; init; }

    /// <summary>The Sun's house over a month: {SUN_IN}, {ORD}, {THEME}.</summary>
    public required string MonthLead { get; init; }

    /// <summary>Jupiter's house over a year: {PLANET_IN}, {ORD}, {THEME}.</summary>
    public required string YearLead { get; init; }

    /// <summary>Per house, what a week with the Sun there is good for.</summary>
    public required string[] WeekFocus { get; init; }

    /// <summary>Per house, what a month with the Sun there is good for.</summary>
    public required string[] MonthFocus { get; init; }

    /// <summary>Per house, what a year with Jupiter there is good for.</summary>
    public required string[] YearFocus { get; init; }

    /// <summary>Per principal phase, a dated line: {DATE}, {MOON_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string[] PeriodPhases { get; init; }

    /// <summary>An eclipse inside the period: {DATE}, {ECLIPSE}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string PeriodEclipse { get; init; }

    /// <summary>Three ways to tell a sign change, taken in turn: {DATE}, {PLANET}, {SIGN_IN}, {ORD_IN}, {DOMAIN}, {BRINGS}.</summary>
    public required string[] PeriodIngress { get; init; }

    /// <summary>Per body (<see cref="Sky.EBody"/> order; the Moon unused), what its arrival in a house brings.</summary>
    public required string[] BodyBrings { get; init; }

    /// <summary>A station: {DATE}, {PLANET}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string PeriodRetrograde { get; init; }

    public required string PeriodDirect { get; init; }

    /// <summary>A planet already retrograde as the period begins: {PLANET}, {SIGN_IN}, {ORD_IN}, {DATE} (its direct station).</summary>
    public required string StillRetrograde { get; init; }

    /// <summary>A retrograde spell of the year: {PLANET}, {RANGE}, {SIGN_IN}, {ORD_IN}, {DOMAIN}.</summary>
    public required string YearSpell { get; init; }

    /// <summary>A planet's several retrograde spells of a year: {PLANET}, {LIST} of <see cref="YearSpellItem"/>.</summary>
    public required string YearSpells { get; init; }

    /// <summary>One of several spells: {RANGE}, {SIGN_IN}, {ORD}.</summary>
    public required string YearSpellItem { get; init; }

    /// <summary>Jupiter changes sign during the year: {DATE}, {PLANET_IN}, {ORD}, {THEME}.</summary>
    public required string YearChange { get; init; }

    /// <summary>The year's eclipses, told together: {LIST} of <see cref="YearEclipseItem"/>.</summary>
    public required string YearEclipses { get; init; }

    /// <summary>One eclipse of the year: {DATE}, {ECLIPSE}, {SIGN_IN}, {ORD_IN}.</summary>
    public required string YearEclipseItem { get; init; }

    /// <summary>
    /// Planets that stand in one sign, for one planet, for several, and for a later planet of a list whose verb is
    /// left out: {NAMES}, {SIGN_IN}, {ORD}. Groups of several are joined by semicolons.
    /// </summary>
    public required string[] PlanetGroup { get; init; }

    /// <summary>The word that joins the last two names of a group.</summary>
    public required string And { get; init; }

    /// <summary>A span of days in the middle of a sentence ("from November 9 to 29").</summary>
    public required Func<DateOnly, DateOnly, string> DateRange { get; init; }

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
