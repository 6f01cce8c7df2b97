/*
 * Supplies the English wording of a horoscope as one static PhraseBank: sentence templates, word
 * tables and a few date-formatting delegates. Templates carry slots in braces, such as {ORD} or
 * {DATE}, and are plain strings rather than interpolated ones, so whoever reads the bank has to
 * put text into the slots. The word tables hold wording shaped to fit those slots, and a table's
 * position carries the meaning, so order matters as much as text. Date text is built by two small
 * helpers over the month and weekday arrays, and the delegates in the bank combine them into
 * ranges and titles.
 */
using System.Globalization;

namespace Horoscope.Service.Phrases;

/// <summary>
/// Slot text must arrive in the form the sentences expect. Templates put no preposition before
/// {MOON_IN}, {SIGN_IN}, {SUN_IN} or {PLANET_IN}, so the value has to bring its own: "in Aries"
/// gives "The Moon in Aries moves through", where a bare "Aries" would break the grammar. {ORD}
/// stands between "your" and "house", so it takes "first" and not "the first". {THEME} takes a full
/// noun phrase such as "the house of home, family, and roots", while {DOMAIN} follows "matters of"
/// and takes only "home, family, and roots". Nothing here checks a slot name, so a misspelled one
/// compiles.
/// </summary>
internal static class PhrasesEn
{
    /// <summary>
    /// Indexed by month number minus one, because DateOnly.Month runs from 1 to 12: month 3 reads
    /// index 2, "March". Both Short and the MonthTitle delegate rely on that offset, so the array
    /// needs exactly twelve names in calendar order. Fixed English names are used instead of a
    /// culture's "MMMM" format, which keeps the month text the same whatever culture the process
    /// runs under.
    /// </summary>
    private static readonly string[] s_months =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    /// <summary>
    /// Indexed directly by (int)DayOfWeek with no offset, and .NET numbers that enum from Sunday =
    /// 0 to Saturday = 6. Sunday must therefore stay first: moving Monday to the front would shift
    /// each day name in DayTitle without any error. For example, a Wednesday has the value 3 and
    /// reads "Wednesday".
    /// </summary>
    private static readonly string[] s_weekdays =
        ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    /// <summary>
    /// Gives month and day without a year or leading zero: 5 March 2026 becomes "March 5". The
    /// DateRange delegate builds on it and repeats the month only when needed. Two dates in the
    /// same month and year give "from March 5 to 20", while 28 December to 3 January gives "from
    /// December 28 to January 3". Ranges print no year, so the surrounding sentence has to make it
    /// clear. The dates are not reordered, so the earlier one must be passed first.
    /// </summary>
    private static string Short(DateOnly d) => $"{s_months[d.Month - 1]} {d.Day}";

    /// <summary>
    /// Appends the year to Short's text, so 5 March 2026 becomes "March 5, 2026", and DayTitle puts
    /// the weekday in front. WeekTitle uses this form at both ends only when the years differ: "The
    /// week from December 28, 2026 to January 3, 2027". Within one year the year is printed once,
    /// at the end: "The week from March 30 to April 5, 2026", or "The week from March 2 to 8, 2026"
    /// when the month is shared too. The year test has to come first, since the shorter forms print
    /// only the end date's year.
    /// </summary>
    private static string Full(DateOnly d) => string.Create(CultureInfo.InvariantCulture, $"{Short(d)}, {d.Year}");

    /// <summary>
    /// Keep parallel lists aligned when editing. House lists run from the first house to the
    /// twelfth; BodyBrings follows the order of BodyNames; PeriodPhases follows PhaseLeads: new,
    /// first quarter, full, last quarter. ThemeSky nests by theme (Venus, Mercury, Mars, matching
    /// the first three headings), then by the Moon's relation (together, in harmony, in tension, no
    /// contact), then by interchangeable wordings. ThemeAdvice nests by all four headings, then by
    /// bold or cautious advice. ThemeSky and MoodSky entries have no final period because
    /// AdviceJoint's colon can follow them, while advice entries are complete sentences. Polish
    /// matches only a dash with a space on both sides, so templates must keep that spacing.
    /// </summary>
    public static readonly PhraseBank Bank = new()
    {
        Code = "en",
        SignsIn =
        [
            "in Aries", "in Taurus", "in Gemini", "in Cancer", "in Leo", "in Virgo",
            "in Libra", "in Scorpio", "in Sagittarius", "in Capricorn", "in Aquarius", "in Pisces",
        ],
        HouseOrdinals =
        [
            "first", "second", "third", "fourth", "fifth", "sixth",
            "seventh", "eighth", "ninth", "tenth", "eleventh", "twelfth",
        ],
        HouseOrdinalsIn =
        [
            "first", "second", "third", "fourth", "fifth", "sixth",
            "seventh", "eighth", "ninth", "tenth", "eleventh", "twelfth",
        ],
        HouseThemes =
        [
            "the house of self, looks, and vitality",
            "the house of money, possessions, and values",
            "the house of conversation, news, and short trips",
            "the house of home, family, and roots",
            "the house of creativity, romance, and joy",
            "the house of work, routines, and health",
            "the house of partnership and commitment",
            "the house of shared resources, intimacy, and deep change",
            "the house of long journeys, learning, and belief",
            "the house of career, ambition, and reputation",
            "the house of friends, hopes, and kindred spirits",
            "the house of solitude, rest, and the inner world",
        ],
        HouseDomains =
        [
            "self, looks, and vitality", "money, possessions, and values", "conversation, news, and short trips",
            "home, family, and roots", "creativity, romance, and joy", "work, routines, and health",
            "partnership and commitment", "shared resources, intimacy, and deep change", "long journeys, learning, and belief",
            "career, ambition, and reputation", "friends, hopes, and kindred spirits", "solitude, rest, and the inner world",
        ],
        BodyNames = ["the Sun", "the Moon", "Mercury", "Venus", "Mars", "Jupiter"],
        EclipseNames =
        [
            "a total solar eclipse", "an annular solar eclipse", "a hybrid solar eclipse", "a partial solar eclipse",
            "a total lunar eclipse", "a partial lunar eclipse", "a penumbral lunar eclipse",
        ],
        ThemeHeadings = ["Love and relationships", "Work and money", "Health and energy", "Mood of the day"],
        MoonLeads =
        [
            "The Moon {MOON_IN} moves through your {ORD} house — {THEME}.",
            "Today the Moon is {MOON_IN}, which for you is the {ORD} house — {THEME}.",
            "The Moon {MOON_IN} lights up your {ORD} house — {THEME}.",
            "The Moon {MOON_IN} brings your {ORD} house to the fore — {THEME}.",
            "The Moon {MOON_IN} sets the tone today, with the focus on your {ORD} house — {THEME}.",
            "The Moon {MOON_IN} draws your attention to your {ORD} house — {THEME}.",
            "The Moon {MOON_IN} is in your {ORD} house today, and that is {THEME}.",
            "What matters most for you today is the Moon {MOON_IN} in your {ORD} house, {THEME}.",
            "The Moon {MOON_IN} livens up your {ORD} house — {THEME}.",
            "Today your {ORD} house — {THEME} — lies in the light of the Moon {MOON_IN}.",
            "As the Moon {MOON_IN} passes through your {ORD} house, {THEME} comes first.",
        ],
        MoonAspects =
        [
            "since this is your own sign, your feelings show today",
            "to your sign this is a sextile, so small chances are easy to catch",
            "to your sign this is a square, so the day calls for flexibility",
            "to your sign this is a trine, so much falls into place by itself",
            "this is the sign opposite yours, so other people matter more than usual today",
            "to your sign this is no aspect at all, so the day runs evenly",
        ],
        PhaseLeads =
        [
            [
                "Today brings a new moon {MOON_IN}: a fresh lunar cycle begins in your {ORD} house, in matters of {DOMAIN}.",
                "The new moon {MOON_IN} falls in your {ORD} house — {THEME} — and opens a new lunar cycle there.",
                "The Moon renews itself {MOON_IN}: the new moon falls in your {ORD} house — {THEME}.",
            ],
            [
                "Today the Moon reaches its first quarter {MOON_IN}, in your {ORD} house: what you planned at the new moon meets its first test.",
                "The Moon {MOON_IN} enters its first quarter in your {ORD} house — a time for first decisions in matters of {DOMAIN}.",
                "The first quarter Moon falls in your {ORD} house — {THEME} — and the growing light asks for clear steps.",
            ],
            [
                "Today brings a full moon {MOON_IN}: it lights up your {ORD} house — {THEME} — and shows what has been ripening for two weeks.",
                "The full moon {MOON_IN} falls in your {ORD} house — {THEME} — at the peak of the lunar cycle.",
                "The full Moon stands {MOON_IN} in your {ORD} house, and the results in matters of {DOMAIN} come into view.",
            ],
            [
                "Today the Moon reaches its last quarter {MOON_IN}, in your {ORD} house: the cycle is winding down, so let go of what you don't need.",
                "The Moon {MOON_IN} enters its last quarter in your {ORD} house — time to draw a line in matters of {DOMAIN}.",
                "The last quarter Moon falls in your {ORD} house — {THEME} — and the waning light helps you tidy up.",
            ],
        ],
        IngressLeads =
        [
            "From today {PLANET} is {SIGN_IN} and moves through your {ORD} house — {THEME}.",
            "Today {PLANET} is back {SIGN_IN} and moves through your {ORD} house again — {THEME}.",
        ],
        RetrogradeLeads =
        [
            "Today {PLANET} stands still {SIGN_IN} and turns retrograde: in your {ORD} house, in matters of {DOMAIN}, it is time to review and double-check.",
            "{PLANET} turns back {SIGN_IN} today, and old questions return in matters of {DOMAIN}.",
        ],
        DirectLeads =
        [
            "Today {PLANET} stands still {SIGN_IN} and turns direct: in your {ORD} house, in matters of {DOMAIN}, things start moving again.",
            "{PLANET} turns forward again {SIGN_IN} today, and matters of {DOMAIN} can move on.",
        ],
        EclipseLead = "Today brings {ECLIPSE} {SIGN_IN}, in your {ORD} house: an important turn begins in matters of {DOMAIN}.",
        ThemeSky =
        [
            [
                [
                    "The Moon {MOON_IN} meets Venus in your {ORD} house, and feelings speak louder",
                    "The Moon and Venus are together {MOON_IN}, in your {ORD} house, and the heart is open",
                    "The Moon catches up with Venus {MOON_IN}, in your {ORD} house, and there is more tenderness in the air",
                ],
                [
                    "Venus {PLANET_IN}, in your {ORD} house, is in step with the Moon {MOON_IN}",
                    "The Moon {MOON_IN} supports Venus as she moves through your {ORD} house",
                    "The Moon {MOON_IN} and Venus in your {ORD} house are in harmony today",
                ],
                [
                    "The Moon {MOON_IN} is at odds with Venus in your {ORD} house, and feelings are easily hurt",
                    "Venus in your {ORD} house is under a tense look from the Moon {MOON_IN}",
                    "The Moon {MOON_IN} pulls the other way from Venus in your {ORD} house",
                ],
                [
                    "Venus moves calmly through your {ORD} house, and the Moon {MOON_IN} leaves her be",
                    "Venus {PLANET_IN} stands in your {ORD} house, and the weather in relationships is steady",
                    "The Moon {MOON_IN} does not touch Venus in your {ORD} house, so feelings flow quietly",
                ],
            ],
            [
                [
                    "The Moon {MOON_IN} meets Mercury in your {ORD} house, and thoughts run ahead of words",
                    "The Moon and Mercury are together {MOON_IN}, in your {ORD} house, and news keeps coming",
                    "The Moon passes close to Mercury {MOON_IN}, in your {ORD} house, and your head is clear",
                ],
                [
                    "Mercury {PLANET_IN}, in your {ORD} house, is in step with the Moon {MOON_IN}",
                    "The Moon {MOON_IN} supports Mercury as it moves through your {ORD} house",
                    "The Moon {MOON_IN} and Mercury in your {ORD} house are in harmony today, and business runs smoothly",
                ],
                [
                    "The Moon {MOON_IN} is at odds with Mercury in your {ORD} house, and mistakes creep into messages",
                    "Mercury in your {ORD} house is under a tense look from the Moon {MOON_IN}",
                    "The Moon {MOON_IN} throws Mercury off its rhythm in your {ORD} house",
                ],
                [
                    "Mercury moves calmly through your {ORD} house, and the Moon {MOON_IN} leaves it be",
                    "Mercury {PLANET_IN} stands in your {ORD} house, and the working day runs evenly",
                    "The Moon {MOON_IN} does not touch Mercury in your {ORD} house, and work takes its course",
                ],
            ],
            [
                [
                    "The Moon {MOON_IN} meets Mars in your {ORD} house, and there is energy to spare",
                    "The Moon and Mars are together {MOON_IN}, in your {ORD} house, and the body wants to move",
                    "The Moon passes close to Mars {MOON_IN}, in your {ORD} house, and tempers run warmer",
                ],
                [
                    "Mars {PLANET_IN}, in your {ORD} house, is in step with the Moon {MOON_IN}",
                    "The Moon {MOON_IN} supports Mars as it moves through your {ORD} house",
                    "The Moon {MOON_IN} and Mars in your {ORD} house are in harmony today, and there is strength enough",
                ],
                [
                    "The Moon {MOON_IN} is at odds with Mars in your {ORD} house, and strength runs out faster than usual",
                    "Mars in your {ORD} house is under a tense look from the Moon {MOON_IN}",
                    "The Moon {MOON_IN} irritates Mars in your {ORD} house",
                ],
                [
                    "Mars moves calmly through your {ORD} house, and the Moon {MOON_IN} does not rush it",
                    "Mars {PLANET_IN} stands in your {ORD} house, and your reserves are steady",
                    "The Moon {MOON_IN} does not touch Mars in your {ORD} house, and the body keeps its own pace",
                ],
            ],
        ],
        MoodSky =
        [
            [
                "The young Moon {MOON_IN} is only starting to gather light, while the Sun stands in your {ORD} house",
                "The Moon {MOON_IN} is at the start of its cycle, and the Sun lights up your {ORD} house",
                "The Moon {MOON_IN} is still young, and the Sun in your {ORD} house shows where to look",
            ],
            [
                "The waxing Moon {MOON_IN} adds courage, while the Sun stands in your {ORD} house",
                "The Moon {MOON_IN} is growing, and the Sun in your {ORD} house holds the course",
                "The Moon's light grows {MOON_IN}, while the Sun lights up your {ORD} house",
            ],
            [
                "The Moon {MOON_IN} is in the bright half of its cycle, while the Sun stands in your {ORD} house",
                "The bright Moon {MOON_IN} sharpens feelings, while the Sun stands in your {ORD} house",
                "The Moon {MOON_IN} shines generously, and the Sun lights up your {ORD} house",
            ],
            [
                "The waning Moon {MOON_IN} calls for quiet, while the Sun stands in your {ORD} house",
                "The Moon {MOON_IN} is on the wane, and the Sun in your {ORD} house shows what to finish",
                "The Moon's light fades {MOON_IN}, while the Sun lights up your {ORD} house",
            ],
        ],
        AdviceJoint = ": ",
        ThemeAdvice =
        [
            [
                [
                    "Say what you feel plainly; the answer may be a pleasant surprise.",
                    "Take the first step and write to the person you keep thinking about.",
                    "Invite someone close for a walk and talk about what matters to you both.",
                    "Praise your partner out loud; words like that are remembered for a long time now.",
                    "Say what you have been holding back; you will be heard.",
                    "Share your plans for the two of you; you will find a dream in common.",
                    "Suggest meeting up yourself instead of waiting to be asked.",
                    "Share what makes you happy with the people you love, and the joy will grow.",
                    "Explain calmly and openly what you hope for from the relationship.",
                    "Pay a heartfelt compliment; it will be appreciated.",
                    "Bring up the future; the conversation will go easily today.",
                ],
                [
                    "Don't have it out in the heat of the moment; let feelings settle first.",
                    "Listen more than you talk; your partner needs to be heard.",
                    "Put off a difficult conversation for a couple of days; words sound harsher now than you mean them.",
                    "Don't demand answers right away; give the other person time.",
                    "Hold your tongue where you feel like reproaching; tomorrow it will seem a trifle.",
                    "Keep jealousy and suspicion to yourself; today is not the day to test them.",
                    "Don't pressure the people you love; gentleness persuades better than insistence now.",
                    "Hold back a sharp word, even if you feel you are right.",
                    "Don't promise too much on a wave of emotion.",
                    "Give each other a little space; it will bring you closer than talking.",
                    "Don't rush a declaration; let the feelings grow stronger first.",
                ],
            ],
            [
                [
                    "Start the task you have been putting off; the first steps will come easily.",
                    "Take on a new assignment and bring your idea to your boss.",
                    "Launch the project you have been thinking about; support will turn up.",
                    "Sign up for a course or learn a new tool; it will pay off quickly.",
                    "Open negotiations; the other side is ready to agree.",
                    "Draw up a plan for the month and tick off the first item today.",
                    "Bring a new topic to your work; a fresh angle will be noticed.",
                    "Send the application or résumé that has been waiting for its moment.",
                    "Invest in whatever makes work easier, such as a good tool or some training.",
                    "Talk about money boldly and name your price.",
                    "Make the purchase you have long planned; it will pay for itself.",
                ],
                [
                    "Don't start anything big; finish what is already underway.",
                    "Double-check figures and emails before you send them.",
                    "Put important decisions off for a day or two and gather more facts.",
                    "Don't sign contracts in a hurry, and read the fine print.",
                    "Tie up loose ends and get your affairs in order; new things can wait.",
                    "Don't take on other people's tasks; you have enough of your own.",
                    "Stick to the plan and don't scatter yourself over new ideas.",
                    "Don't argue with your boss; write your arguments down for later.",
                    "Hold off on big purchases; the price may turn out higher than it looks.",
                    "Review your spending and cancel the subscriptions you don't use.",
                    "Don't lend money or borrow any; today it is better to save.",
                ],
            ],
            [
                [
                    "Give your body some movement; a run or a dance will charge you up for the whole day.",
                    "Go for a tougher workout than usual; you have the strength for it.",
                    "Walk an extra mile; you have energy to spare.",
                    "Take on something physical, such as cleaning or yard work.",
                    "Try a new sport or a new route for your walk.",
                    "Take the stairs instead of the elevator and stretch between tasks.",
                    "Get some fresh air in the morning, and the energy will last until evening.",
                    "Put the surge of energy into something that needs stamina.",
                    "Go for a swim or a bike ride; your body will thank you.",
                    "Do some morning exercise, and you will feel the difference by evening.",
                    "Move more than usual; your energy needs an outlet.",
                ],
                [
                    "Don't overdo it; an early night will restore you better than any coffee.",
                    "Slow down and take a break every ninety minutes.",
                    "Rest properly and save the hard workout for another day.",
                    "Look after your back and don't lift anything heavy.",
                    "Drink more water and go to bed early.",
                    "Swap intense exercise for stretching or a gentle walk.",
                    "Don't hurry on the road, and be extra careful behind the wheel.",
                    "Listen to your body and rest as soon as you feel tired.",
                    "Treat yourself to a warm bath and some quiet in the evening.",
                    "Light food and a calm evening will help you recover.",
                    "Don't take on too much; today your strength is worth saving.",
                ],
            ],
            [
                [
                    "Invite friends over or drop in on someone; company will lift your spirits.",
                    "Spend the evening with people you feel at ease with.",
                    "Call someone you haven't seen in a long time; the conversation will warm you.",
                    "Go to a concert, an exhibition, or a meetup of people who share your interests.",
                    "Share good news; joy grows when it is shared.",
                    "Accept an invitation even if you are unsure; the evening will be a success.",
                    "Throw a small party for your people for no particular reason.",
                    "Chat with neighbors or coworkers; a good thought will come out of small talk.",
                    "Joke and laugh; a good mood is contagious.",
                    "Get out to where there is plenty of light and people.",
                    "Gather the people you love around one table; it is the best way to recharge.",
                ],
                [
                    "Spend some time alone; a little quiet will restore your balance.",
                    "Write your thoughts down in a journal, and your worries will shrink.",
                    "Turn off notifications for the evening and enjoy the quiet.",
                    "Spend the evening with a book or a movie just for yourself.",
                    "Take a walk on your own, and your thoughts will fall into place.",
                    "Skip noisy gatherings if you don't feel like going; that is fine.",
                    "Listen to your favorite music in peace and think of nothing at all.",
                    "Clear out a shelf or a drawer; order around you calms you inside too.",
                    "Give yourself time to think alone; the answer will come by itself.",
                    "Find at least an hour of solitude; you need a pause.",
                    "Stay quiet and observe; today your strength is in calm.",
                ],
            ],
        ],
        WeekLead = "This week the Sun {SUN_IN} lights up your {ORD} house — {THEME}.",
        MonthLead = "This month the Sun {SUN_IN} moves through your {ORD} house — {THEME}.",
        YearLead = "Jupiter greets the year {PLANET_IN} and widens your {ORD} house — {THEME}.",
        WeekFocus =
        [
            "This is a week to focus on yourself: your habits, your routine, and the way you come across.",
            "This week is good for putting your money in order and deciding what deserves your effort.",
            "The week is full of conversations, trips, and news, so keep a notebook handy and answer without delay.",
            "The week draws you home: a good time for your living space, family plans, and whatever gives you footing.",
            "This is a week of joy, creativity, and matters of the heart, so leave room in your schedule for pleasure.",
            "It is a working week: spread your tasks over the days, and much will be done by the weekend.",
            "This is a week of partnership, when agreements, joint projects, and relationships come first.",
            "It is a week of deep questions: shared money, debts, and trust call for an honest look.",
            "The week widens your horizon, and study, long-range plans, and new views come easily.",
            "This is a career week: show your results and map out the next step up.",
            "It is a week of friends and plans for the future, when ideas are born among kindred spirits.",
            "This is a week for rest and taking stock, so don't pack it full and give yourself time to recover.",
        ],
        MonthFocus =
        [
            "A month is long enough to change how you live: pick one habit and keep it for all four weeks.",
            "This is a month for finances: make a budget, review your income, and decide where to invest until the season ends.",
            "This is a month of learning and contacts: sign up for a course, build connections, and wrap up that drawn-out correspondence.",
            "This is a month for home and family, a good time to renovate, move, or have a long talk with your relatives.",
            "This is a month of creativity and love: take up a project that brings you joy and give it time to grow.",
            "This is a month for work and health: build a routine that will carry you into the next season.",
            "This is a month of relationships: discuss shared plans and make agreements that will hold for a long time.",
            "This is a month of change: deal with debts, shared resources, and whatever it is time to let go of.",
            "This is a month of far-reaching plans, when a trip, studies, or a new outlook pay off more than usual.",
            "This is a career month: set a goal for the quarter ahead and take visible steps toward it.",
            "This is a month of friends and common causes: join a community or gather people around your idea.",
            "This is a month of quiet and recovery: finish old business, rest more, and prepare the ground for a new cycle.",
        ],
        YearFocus =
        [
            "This is a year of personal growth: people notice you more, and it is the time to build a new version of yourself.",
            "This is a year of money and values, and your income can grow if you invest in your own skills.",
            "This is a year of knowledge and connections, when study, books, and new acquaintances open more doors than you expect.",
            "This is a year of home, a good stretch for buying or furnishing a place and strengthening your family.",
            "This is a year of joy: creativity, love, and children bring luck, and bold ideas find a response.",
            "This is a year of order, when work and health gain from a clear routine and consistency.",
            "This is a year of unions: a partnership, a marriage, or a business alliance may be its greatest luck.",
            "This is a year of deep change, when shared finances, inheritance, and trust reach a new level.",
            "This is a year of long journeys, when travel, study, and the search for meaning bring real growth.",
            "This is a career year: the goals you set now may shape the years that follow.",
            "This is a year of friends and hopes, when long-held plans come true among kindred spirits.",
            "This is a year of inner work: quiet, rest, and closing old chapters prepare a big new cycle.",
        ],
        PeriodPhases =
        [
            "On {DATE} the new moon {MOON_IN}, in your {ORD} house, opens a new cycle in matters of {DOMAIN}.",
            "On {DATE} the first quarter Moon {MOON_IN}, in your {ORD} house, puts your plans in matters of {DOMAIN} to the test.",
            "On {DATE} the full moon {MOON_IN}, in your {ORD} house, brings matters of {DOMAIN} to a head.",
            "On {DATE} the last quarter Moon {MOON_IN}, in your {ORD} house, helps you let go of what is not needed in matters of {DOMAIN}.",
        ],
        PeriodEclipse = "On {DATE} {ECLIPSE} {SIGN_IN}, in your {ORD} house, sets a new course in matters of {DOMAIN} for the next six months.",
        PeriodIngress =
        [
            "From {DATE} {PLANET} is {SIGN_IN}, in your {ORD} house, which means {BRINGS} in matters of {DOMAIN}.",
            "On {DATE} {PLANET} moves into a new sign and stays {SIGN_IN}, in your {ORD} house, bringing {BRINGS} in matters of {DOMAIN}.",
            "Starting {DATE}, {PLANET} is {SIGN_IN}, in your {ORD} house, so {BRINGS} begins in matters of {DOMAIN}.",
        ],
        BodyBrings =
        [
            "a time to focus your strength", "a time of attention", "a time of talks, letters, and decisions",
            "a time of ease, affection, and pleasure", "a time of energy, haste, and arguments", "a time of luck and new openings",
        ],
        PeriodRetrograde = "On {DATE} {PLANET} turns retrograde {SIGN_IN}: in your {ORD} house, in matters of {DOMAIN}, a time of reviews and delays begins.",
        PeriodDirect = "On {DATE} {PLANET} turns direct {SIGN_IN}, and whatever was stuck in matters of {DOMAIN} starts to move.",
        StillRetrograde = "{PLANET} stays retrograde {SIGN_IN} until {DATE}, so in your {ORD} house it pays to double-check and take your time.",
        YearSpell = "{PLANET} is retrograde {RANGE} {SIGN_IN}, in your {ORD} house: in those weeks review your plans in matters of {DOMAIN} and don't rush into anything new.",
        YearSpells = "{PLANET} is retrograde more than once this year, {LIST}; in those weeks review your plans in those areas and don't rush into anything new.",
        YearSpellItem = "{RANGE} {SIGN_IN} (your {ORD} house)",
        YearChange = "From {DATE} Jupiter is {PLANET_IN}, and luck moves into your {ORD} house — {THEME}.",
        YearEclipses = "Eclipses mark the turning points of the year: {LIST}.",
        YearEclipseItem = "{ECLIPSE} on {DATE} {SIGN_IN} (your {ORD} house)",
        PlanetGroup = ["{NAMES} is {SIGN_IN} (your {ORD} house)", "{NAMES} are {SIGN_IN} (your {ORD} house)", "{NAMES} {SIGN_IN} (your {ORD} house)"],
        And = "and",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? string.Create(CultureInfo.InvariantCulture, $"from {Short(a)} to {b.Day}") : $"from {Short(a)} to {Short(b)}",
        MoreLink = "Read the full horoscope",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"The week from {Full(a)} to {Full(b)}"
            : a.Month != b.Month
                ? string.Create(CultureInfo.InvariantCulture, $"The week from {Short(a)} to {Short(b)}, {b.Year}")
                : string.Create(CultureInfo.InvariantCulture, $"The week from {Short(a)} to {b.Day}, {b.Year}"),
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{s_months[d.Month - 1]} {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"The year {y}"),
        ShortDate = Short,
        // American style: the em dash closed up.
        Polish = static text => text.Replace(" — ", "\u2014", StringComparison.Ordinal),
    };
}
