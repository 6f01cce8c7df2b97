using System.Globalization;

namespace Horoscope.Service.Phrases;

internal static class PhrasesEn
{
    private static readonly string[] s_months =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    private static readonly string[] s_weekdays =
        ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    private static string Short(DateOnly d) => $"{s_months[d.Month - 1]} {d.Day}";

    private static string Full(DateOnly d) => string.Create(CultureInfo.InvariantCulture, $"{Short(d)}, {d.Year}");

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
        HouseThemes =
        [
            "the house of self, looks and vitality",
            "the house of money, possessions and values",
            "the house of conversation, news and short trips",
            "the house of home, family and roots",
            "the house of creativity, romance and joy",
            "the house of work, routines and health",
            "the house of partnership and commitment",
            "the house of shared resources, intimacy and deep change",
            "the house of long journeys, learning and belief",
            "the house of career, ambition and reputation",
            "the house of friends, hopes and kindred spirits",
            "the house of solitude, rest and the inner world",
        ],
        HouseAdvice =
        [
            [
                "People notice you more than usual and first impressions work in your favour, so start what you have been putting off.",
                "Listen to your body&nbsp;&ndash;&nbsp;a walk and an early night will restore you better than another coffee.",
                "A good moment to refresh your look: a new haircut or a bolder colour will lift your mood.",
            ],
            [
                "Go over your spending calmly: one cancelled subscription will please you more than an impulse buy.",
                "Your skills are worth more than you tend to think, so name your price with confidence.",
                "Look after the things you use every day; mending and tidying feel especially rewarding now.",
            ],
            [
                "Calls and messages bring useful news, so answer promptly and to the point.",
                "A short trip or a walk along a new route will spark a fresh idea.",
                "A chat with a sibling or a neighbour turns out warmer and more important than it seems.",
            ],
            [
                "Home is calling: dinner with your family or a quiet evening in gives you solid ground again.",
                "Family matters and the small repairs you have been postponing are easy to settle.",
                "Remember where you come from; old photos and the stories of your elders point the way ahead.",
            ],
            [
                "Allow yourself some pleasure without excuses&nbsp;&ndash;&nbsp;play and creativity are healing now.",
                "Matters of the heart come alive: say what you feel, and the answer may pleasantly surprise you.",
                "Spend time on a favourite hobby or with children, and everything looks brighter.",
            ],
            [
                "Make a list: small tasks ticked off one by one add up to a big result.",
                "Colleagues value your care for detail, so take on the work that needs precision.",
                "Mind your routine&nbsp;&ndash;&nbsp;water, movement and proper breaks matter more than heroics.",
            ],
            [
                "Your partner needs attention and an honest talk, and a compromise is easier to find than usual.",
                "Joint projects go better than solo ones: look for an ally rather than a rival.",
                "Agreements and promises made now are built to last.",
            ],
            [
                "A good time to sort out shared money, debts and taxes without drama.",
                "Let go of what has run its course, and room opens up for something new.",
                "A heart-to-heart with someone close brings you nearer than any gift could.",
            ],
            [
                "Far horizons beckon: plan a trip or sign up for the course you keep dreaming about.",
                "A book, a lecture or a lively debate will widen your view of familiar things.",
                "A favourable moment for paperwork, visas and anything to do with other countries.",
            ],
            [
                "Those in charge are watching, so show results and not just effort.",
                "Set one clear goal for the near future and take the first step towards it.",
                "A reputation is built from small things: a promise kept on time is worth a lot.",
            ],
            [
                "Friends are ready to help&nbsp;&ndash;&nbsp;all you have to do is say what you need.",
                "Time with like-minded people suggests an unexpected path towards your dream.",
                "Think about your plans for the year ahead; a dream written down is more likely to come true.",
            ],
            [
                "Seek some quiet: a little solitude restores you better than a noisy party.",
                "Pay attention to dreams and hunches, because your intuition is sharp now.",
                "Finish old business and forgive old grudges so that you enter the next cycle travelling light.",
            ],
        ],
        PhaseAdvice =
        [
            [
                "The <strong>new moon</strong> is a time to make wishes and lay foundations rather than push for results.",
                "Energy runs low at the <strong>new moon</strong>, but intentions set now steer you for a long while.",
            ],
            [
                "A young <strong>waxing crescent</strong> is growing: what you start gathers pace, so support it with small steps.",
                "The slim <strong>waxing crescent</strong> favours first attempts and new acquaintances.",
            ],
            [
                "The <strong>first quarter</strong> tests your plans: tackle obstacles head on instead of working around them.",
                "At the <strong>first quarter</strong> you need resolve&nbsp;&ndash;&nbsp;make the choice you have been postponing.",
            ],
            [
                "The <strong>waxing gibbous</strong> moon keeps gaining light: polish what you have begun and refine the details.",
                "There is plenty of energy while the <strong>moon is waxing</strong>, so take on tasks that demand effort.",
            ],
            [
                "The <strong>full moon</strong> heightens feelings: keep emotions in check and take stock.",
                "Under the <strong>full moon</strong> hidden things come to light and much becomes clear by itself.",
            ],
            [
                "The <strong>waning gibbous</strong> moon invites you to share: tell others what you have learned, someone needs it.",
                "After the full moon the <strong>moon is waning</strong>, a time to reap what you have sown and to say thank you.",
            ],
            [
                "The <strong>last quarter</strong> helps you part with what is superfluous: clear the clutter in your plans and your head.",
                "At the <strong>last quarter</strong> review your plans and drop whatever no longer works.",
            ],
            [
                "The <strong>waning crescent</strong> asks for rest: slow down and do not launch anything big.",
                "The thin <strong>waning crescent</strong> favours quiet, sleep and looking back.",
            ],
        ],
        WeekdaysCapitalized = true,
        Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"],
        DayLead = "The Moon {MOON_IN} passes through your {ORD} house, {THEME}.",
        WeekIntro =
        [
            "Over these seven days the Moon crosses several houses of your chart, and each stretch has a mood of its own.",
            "The week falls into a few stretches as the Moon moves from house to house and shifts the emphasis.",
        ],
        WeekStep = "<strong>{DAYS}</strong>: the Moon is {MOON_IN}, your {ORD} house, {THEME}.",
        MonthSun = "The Sun {SUN_IN} lights up your {ORD} house, {THEME}.",
        MonthSunChange = "From {DATE} the Sun is {SUN_IN}, and your {ORD} house, {THEME}, takes centre stage.",
        MonthNewMoon = "The new moon on {DATE} {MOON_IN} opens a fresh cycle in your {ORD} house.",
        MonthFullMoon = "The full moon on {DATE} {MOON_IN} brings matters of your {ORD} house to a head.",
        YearLead = "Jupiter {JUPITER_IN} expands your {ORD} house, {THEME}.",
        YearChange = "From {DATE} Jupiter is {JUPITER_IN}, and luck moves into your {ORD} house, {THEME}.",
        PlanetNames = ["Mercury", "Venus", "Mars", "Jupiter"],
        PlanetDrives =
        [
            ["a good time to talk, write and sort out the paperwork there", "talks, letters and plans about that part of life go smoothly now"],
            ["pleasure, beauty and goodwill come easily there", "charm and small kindnesses open doors there"],
            ["put your energy and courage there", "act boldly there, but pick your battles"],
            ["luck and growth are waiting there", "generosity there comes back to you"],
        ],
        PlanetChange = "From {DATE} {PLANET} is {SIGN_IN}, in your {ORD} house, {THEME}: {DRIVE}.",
        PlanetGroup = ["{NAMES} is {SIGN_IN} (your {ORD} house)", "{NAMES} are {SIGN_IN} (your {ORD} house)", "{NAMES} {SIGN_IN} (your {ORD} house)"],
        And = "and",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? string.Create(CultureInfo.InvariantCulture, $"from {Short(a)} to {b.Day}") : $"from {Short(a)} to {Short(b)}",
        MercuryRetrograde = "Mercury turns retrograde on {DATE} {SIGN_IN}, in your {ORD} house: double-check messages, tickets and agreements, and leave room for delays.",
        MercuryDirect = "Mercury turns direct on {DATE} {SIGN_IN}, and stalled plans and conversations in your {ORD} house move forward again.",
        MercuryStillRetrograde = "Mercury is still retrograde {SIGN_IN}, in your {ORD} house, so expect second thoughts and small delays there.",
        MercuryYear = "Mercury is retrograde {LIST}; in those weeks double-check messages, tickets and agreements and leave room for delays.",
        MercuryPeriod = "{RANGE} {SIGN_IN} (your {ORD} house)",
        PlanetSignList = "{PLANET} this year: {LIST}.",
        SignFrom = "{SIGN_IN} from {DATE}",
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
    };
}
