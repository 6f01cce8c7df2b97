/*
 * Holds the German wording of the forecasts as one PhraseBank, built once when the type is
 * initialised and then shared by its callers, who should treat its arrays as read-only.
 * PhraseBanks lists the bank and finds it by its Code, so a request for "de-AT" is cut to "de" and
 * lands here. The sentences are templates whose braces are filled outside this class, while dates
 * are worded here: the two name tables feed the small date helpers, and the bank's delegates call
 * these whenever a title or a span is needed. Titles go through Short and Full, running text
 * through InSentence. Polish comes last, on the finished text.
 */
using System.Globalization;

namespace Horoscope.Service.Phrases;

/// <summary>
/// German, with the ordinal dot in every date ("Dienstag, 22. Dezember 2026"); the client takes a bold
/// heading closed by a full stop as the date label whole, dots and all.
/// </summary>
internal static class PhrasesDe
{
    /// <summary>
    /// January stands first and is read as Month - 1, because DateOnly counts months from 1:
    /// December is 12 and takes index 11. DateOnly keeps Month within 1 to 12, so twelve entries
    /// cover every date and no bounds check is needed. Names come from this table and not from
    /// culture data, so the language of a date does not follow the settings of the host. They serve
    /// unchanged after "vom", "bis zum" and "Am", and also alone before a year in MonthTitle
    /// ("Dezember 2026"), so one form of each name is enough.
    /// </summary>
    private static readonly string[] s_months =
        ["Januar", "Februar", "März", "April", "Mai", "Juni", "Juli", "August", "September", "Oktober", "November", "Dezember"];

    /// <summary>
    /// Sunday stands first although a German calendar week begins on Monday, because DayTitle casts
    /// DayOfWeek straight to the index and that enum gives Sunday the value 0. For 22 December 2026
    /// the value is 2, which picks "Dienstag". Putting Monday first would compile and run, yet
    /// shift the names against their dates. The titles for weeks, months and years do not use this
    /// table.
    /// </summary>
    private static readonly string[] s_weekdays =
        ["Sonntag", "Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag"];

    /// <summary>
    /// Day and month for titles, without a year: the day has no leading zero and takes the ordinal
    /// dot, as in "30. November". Full builds on it, and WeekTitle uses it alone for the first day
    /// of a week that crosses a month inside one year: "Die Woche vom 30. November bis 6. Dezember
    /// 2026", where the year at the end serves both dates. A week inside one month needs even less
    /// and writes only the day first: "Die Woche vom 21. bis 27. Dezember 2026". No punctuation
    /// follows the month, since the callers add their own.
    /// </summary>
    private static string Short(DateOnly d) => $"{d.Day}. {s_months[d.Month - 1]}";

    /// <summary>
    /// The short form plus the year, "22. Dezember 2026", so a change to Short shows here too.
    /// DayTitle puts the weekday and a comma before it, and WeekTitle closes with it in each of its
    /// three cases. WeekTitle tests for different years before it compares months, and then writes
    /// both ends in full: "Die Woche vom 28. Dezember 2026 bis 3. Januar 2027". Were the month test
    /// first, that week would lose the year of its opening date.
    /// </summary>
    private static string Full(DateOnly d) => $"{Short(d)} {d.Year}";

    /// <summary>
    /// The date for running text, which fills {DATE} through ShortDate and both ends of DateRange.
    /// It gives the same string as Short but stays apart from the titles, so either wording can
    /// change alone. The templates bring the preposition ("Am {DATE}", "bis zum {DATE}"), so the
    /// result must start with the bare day number. DateRange brings its own "vom" and names the
    /// month once when both ends share month and year: "vom 9. bis zum 29. November". Otherwise it
    /// writes both: "vom 28. Dezember bis zum 17. Januar", with no year even across New Year.
    /// </summary>
    private static string InSentence(DateOnly d) => $"{d.Day}. {s_months[d.Month - 1]}";

    /// <summary>
    /// Position carries the meaning in these arrays: index 0 of the house tables is the first house
    /// in each, so entries must move together, and the compiler catches a missing table but not a
    /// short one. {ORD} fits "dein erstes Haus", {ORD_IN} fits "in deinem ersten Haus"; swapping
    /// them breaks the grammar. ThemeSky and MoodSky statements end without a full stop because
    /// AdviceJoint follows: "das Herz ist offen: Sag offen, …". Write dashes as an em dash between
    /// plain spaces, since Polish matches exactly that and turns it into a no-break space, an en
    /// dash and a space.
    /// </summary>
    public static readonly PhraseBank Bank = new()
    {
        Code = "de",
        SignsIn =
        [
            "im Widder", "im Stier", "in den Zwillingen", "im Krebs", "im Löwen", "in der Jungfrau",
            "in der Waage", "im Skorpion", "im Schützen", "im Steinbock", "im Wassermann", "in den Fischen",
        ],
        HouseOrdinals =
        [
            "erstes", "zweites", "drittes", "viertes", "fünftes", "sechstes",
            "siebtes", "achtes", "neuntes", "zehntes", "elftes", "zwölftes",
        ],
        HouseThemes =
        [
            "das Haus der Persönlichkeit, der Ausstrahlung und der Vitalität",
            "das Haus des Geldes, des Besitzes und der eigenen Werte",
            "das Haus der Gespräche, der Neuigkeiten und der kurzen Reisen",
            "das Haus der Familie, des Zuhauses und der Wurzeln",
            "das Haus der Kreativität, der Liebe und der Lebensfreude",
            "das Haus der Arbeit, des Alltags und der Gesundheit",
            "das Haus der Partnerschaft und der Bündnisse",
            "das Haus der gemeinsamen Mittel, der Nähe und des tiefen Wandels",
            "das Haus der Fernreisen, des Lernens und der Weltanschauung",
            "das Haus der Karriere, der Ziele und des Ansehens",
            "das Haus der Freunde, der Hoffnungen und der Gleichgesinnten",
            "das Haus der Stille, der Erholung und der Innenwelt",
        ],
        HouseOrdinalsIn =
        [
            "ersten", "zweiten", "dritten", "vierten", "fünften", "sechsten",
            "siebten", "achten", "neunten", "zehnten", "elften", "zwölften",
        ],
        HouseDomains =
        [
            "der Persönlichkeit, der Ausstrahlung und der Vitalität", "des Geldes, des Besitzes und der eigenen Werte",
            "der Gespräche, der Neuigkeiten und der kurzen Reisen", "der Familie, des Zuhauses und der Wurzeln",
            "der Kreativität, der Liebe und der Lebensfreude", "der Arbeit, des Alltags und der Gesundheit",
            "der Partnerschaft und der Bündnisse", "der gemeinsamen Mittel, der Nähe und des tiefen Wandels",
            "der Fernreisen, des Lernens und der Weltanschauung", "der Karriere, der Ziele und des Ansehens",
            "der Freunde, der Hoffnungen und der Gleichgesinnten", "der Stille, der Erholung und der Innenwelt",
        ],
        BodyNames = ["die Sonne", "der Mond", "Merkur", "Venus", "Mars", "Jupiter"],
        EclipseNames =
        [
            "eine totale Sonnenfinsternis", "eine ringförmige Sonnenfinsternis", "eine hybride Sonnenfinsternis", "eine partielle Sonnenfinsternis",
            "eine totale Mondfinsternis", "eine partielle Mondfinsternis", "eine Halbschatten-Mondfinsternis",
        ],
        ThemeHeadings = ["Liebe und Beziehungen", "Arbeit und Geld", "Gesundheit und Energie", "Stimmung des Tages"],
        MoonLeads =
        [
            "Der Mond {MOON_IN} durchläuft dein {ORD} Haus — {THEME}.",
            "Heute steht der Mond {MOON_IN}, und für dich ist das dein {ORD} Haus — {THEME}.",
            "Der Mond {MOON_IN} erhellt dein {ORD} Haus — {THEME}.",
            "Der Mond {MOON_IN} rückt dein {ORD} Haus in den Vordergrund — {THEME}.",
            "Heute gibt der Mond {MOON_IN} den Ton an, und im Blick steht dein {ORD} Haus — {THEME}.",
            "Der Mond {MOON_IN} lenkt deinen Blick auf dein {ORD} Haus — {THEME}.",
            "Der Mond {MOON_IN} steht heute in deinem {ORD_IN} Haus, und das ist {THEME}.",
            "Das Wichtigste für dich ist heute der Mond {MOON_IN}: Er durchläuft dein {ORD} Haus — {THEME}.",
            "Der Mond {MOON_IN} belebt dein {ORD} Haus — {THEME}.",
            "Heute liegt dein {ORD} Haus — {THEME} — im Licht des Mondes {MOON_IN}.",
            "Der Mond {MOON_IN} zieht durch dein {ORD} Haus, und in den Vordergrund rückt {THEME}.",
        ],
        MoonAspects =
        [
            "heute steht er in deinem eigenen Zeichen, und deine Gefühle sind für alle sichtbar",
            "zu deinem Zeichen bildet er ein Sextil, und kleine Chancen lassen sich leicht ergreifen",
            "zu deinem Zeichen bildet er ein Quadrat, und der Tag verlangt Beweglichkeit",
            "zu deinem Zeichen bildet er ein Trigon, und vieles fügt sich von selbst",
            "er steht deinem Zeichen gegenüber, und andere Menschen zählen heute mehr als sonst",
            "zu deinem Zeichen bildet er keinen Aspekt, und der Tag verläuft ruhig",
        ],
        PhaseLeads =
        [
            [
                "Heute ist Neumond {MOON_IN}: Ein neuer Mondzyklus beginnt in deinem {ORD_IN} Haus, im Bereich {DOMAIN}.",
                "Der Neumond {MOON_IN} fällt in dein {ORD} Haus — {THEME} — und eröffnet dort einen neuen Mondzyklus.",
                "Der Mond erneuert sich {MOON_IN}: Der Neumond fällt in dein {ORD} Haus — {THEME}.",
            ],
            [
                "Heute erreicht der Mond {MOON_IN} sein erstes Viertel in deinem {ORD_IN} Haus: Was du zum Neumond geplant hast, steht vor seiner ersten Probe.",
                "Der Mond {MOON_IN} tritt in deinem {ORD_IN} Haus ins erste Viertel — Zeit für erste Entscheidungen im Bereich {DOMAIN}.",
                "Das erste Mondviertel fällt in dein {ORD} Haus — {THEME} — und das wachsende Licht verlangt klare Schritte.",
            ],
            [
                "Heute ist Vollmond {MOON_IN}: Er erhellt dein {ORD} Haus — {THEME} — und bringt ans Licht, was zwei Wochen lang gereift ist.",
                "Der Vollmond {MOON_IN} fällt in dein {ORD} Haus — {THEME} — auf den Höhepunkt des Mondzyklus.",
                "Der volle Mond steht {MOON_IN} in deinem {ORD_IN} Haus, und die Ergebnisse im Bereich {DOMAIN} werden sichtbar.",
            ],
            [
                "Heute erreicht der Mond {MOON_IN} sein letztes Viertel in deinem {ORD_IN} Haus: Der Zyklus geht zu Ende, und es ist Zeit, Überflüssiges loszulassen.",
                "Der Mond {MOON_IN} tritt in deinem {ORD_IN} Haus ins letzte Viertel — Zeit, einen Strich zu ziehen im Bereich {DOMAIN}.",
                "Das letzte Mondviertel fällt in dein {ORD} Haus — {THEME} — und das abnehmende Licht hilft beim Aufräumen.",
            ],
        ],
        IngressLeads =
        [
            "Ab heute steht {PLANET} {SIGN_IN} und durchläuft dein {ORD} Haus — {THEME}.",
            "Heute kehrt {PLANET} {SIGN_IN} zurück und durchläuft wieder dein {ORD} Haus — {THEME}.",
        ],
        RetrogradeLeads =
        [
            "Heute steht {PLANET} {SIGN_IN} still und wird rückläufig: In deinem {ORD_IN} Haus, im Bereich {DOMAIN}, ist es Zeit zu überprüfen und nachzubessern.",
            "{PLANET} wendet sich heute {SIGN_IN} wieder rückwärts, und im Bereich {DOMAIN} kehren alte Fragen zurück.",
        ],
        DirectLeads =
        [
            "Heute steht {PLANET} {SIGN_IN} still und läuft wieder direkt: In deinem {ORD_IN} Haus, im Bereich {DOMAIN}, kommt Bewegung in die Dinge.",
            "{PLANET} wendet sich heute {SIGN_IN} wieder vorwärts, und im Bereich {DOMAIN} geht es weiter.",
        ],
        EclipseLead = "Heute gibt es {ECLIPSE} {SIGN_IN}, in deinem {ORD_IN} Haus: Im Bereich {DOMAIN} beginnt eine wichtige Wende.",
        ThemeSky =
        [
            [
                [
                    "Der Mond {MOON_IN} trifft Venus in deinem {ORD_IN} Haus, und Gefühle sprechen lauter",
                    "Mond und Venus stehen gemeinsam {MOON_IN}, in deinem {ORD_IN} Haus, und das Herz ist offen",
                    "Der Mond holt Venus {MOON_IN} ein, in deinem {ORD_IN} Haus, und es liegt mehr Zärtlichkeit in der Luft",
                ],
                [
                    "Venus {PLANET_IN}, in deinem {ORD_IN} Haus, ist im Einklang mit dem Mond {MOON_IN}",
                    "Der Mond {MOON_IN} unterstützt Venus auf ihrem Weg durch dein {ORD} Haus",
                    "Zwischen dem Mond {MOON_IN} und Venus in deinem {ORD_IN} Haus herrscht heute Einklang",
                ],
                [
                    "Der Mond {MOON_IN} reibt sich an Venus in deinem {ORD_IN} Haus, und Gefühle sind leicht verletzt",
                    "Venus in deinem {ORD_IN} Haus steht unter dem gespannten Blick des Mondes {MOON_IN}",
                    "Der Mond {MOON_IN} zieht in eine andere Richtung als Venus in deinem {ORD_IN} Haus",
                ],
                [
                    "Venus zieht ruhig durch dein {ORD} Haus, und der Mond {MOON_IN} lässt sie in Ruhe",
                    "Venus {PLANET_IN} steht in deinem {ORD_IN} Haus, und in Beziehungen herrscht ruhiges Wetter",
                    "Der Mond {MOON_IN} berührt Venus in deinem {ORD_IN} Haus nicht, und Gefühle fließen ruhig",
                ],
            ],
            [
                [
                    "Der Mond {MOON_IN} trifft Merkur in deinem {ORD_IN} Haus, und die Gedanken sind schneller als die Worte",
                    "Mond und Merkur stehen gemeinsam {MOON_IN}, in deinem {ORD_IN} Haus, und Neuigkeiten kommen in Strömen",
                    "Der Mond zieht {MOON_IN} dicht an Merkur vorbei, in deinem {ORD_IN} Haus, und der Kopf ist klar",
                ],
                [
                    "Merkur {PLANET_IN}, in deinem {ORD_IN} Haus, ist im Einklang mit dem Mond {MOON_IN}",
                    "Der Mond {MOON_IN} unterstützt Merkur auf seinem Weg durch dein {ORD} Haus",
                    "Zwischen dem Mond {MOON_IN} und Merkur in deinem {ORD_IN} Haus herrscht heute Einklang, und die Arbeit läuft rund",
                ],
                [
                    "Der Mond {MOON_IN} reibt sich an Merkur in deinem {ORD_IN} Haus, und in Nachrichten schleichen sich Fehler ein",
                    "Merkur in deinem {ORD_IN} Haus steht unter dem gespannten Blick des Mondes {MOON_IN}",
                    "Der Mond {MOON_IN} bringt Merkur in deinem {ORD_IN} Haus aus dem Takt",
                ],
                [
                    "Merkur zieht ruhig durch dein {ORD} Haus, und der Mond {MOON_IN} stört ihn nicht",
                    "Merkur {PLANET_IN} steht in deinem {ORD_IN} Haus, und der Arbeitstag verläuft gleichmäßig",
                    "Der Mond {MOON_IN} berührt Merkur in deinem {ORD_IN} Haus nicht, und die Dinge nehmen ihren Lauf",
                ],
            ],
            [
                [
                    "Der Mond {MOON_IN} trifft Mars in deinem {ORD_IN} Haus, und Energie ist im Überfluss da",
                    "Mond und Mars stehen gemeinsam {MOON_IN}, in deinem {ORD_IN} Haus, und der Körper will sich bewegen",
                    "Der Mond zieht {MOON_IN} dicht an Mars vorbei, in deinem {ORD_IN} Haus, und das Temperament wird hitziger",
                ],
                [
                    "Mars {PLANET_IN}, in deinem {ORD_IN} Haus, ist im Einklang mit dem Mond {MOON_IN}",
                    "Der Mond {MOON_IN} unterstützt Mars auf seinem Weg durch dein {ORD} Haus",
                    "Zwischen dem Mond {MOON_IN} und Mars in deinem {ORD_IN} Haus herrscht heute Einklang, und die Kraft reicht",
                ],
                [
                    "Der Mond {MOON_IN} reibt sich an Mars in deinem {ORD_IN} Haus, und die Kräfte schwinden schneller als sonst",
                    "Mars in deinem {ORD_IN} Haus steht unter dem gespannten Blick des Mondes {MOON_IN}",
                    "Der Mond {MOON_IN} reizt Mars in deinem {ORD_IN} Haus",
                ],
                [
                    "Mars zieht ruhig durch dein {ORD} Haus, und der Mond {MOON_IN} treibt ihn nicht an",
                    "Mars {PLANET_IN} steht in deinem {ORD_IN} Haus, und deine Reserven sind stabil",
                    "Der Mond {MOON_IN} berührt Mars in deinem {ORD_IN} Haus nicht, und der Körper folgt seinem eigenen Takt",
                ],
            ],
        ],
        MoodSky =
        [
            [
                "Der junge Mond {MOON_IN} sammelt gerade erst Licht, während die Sonne in deinem {ORD_IN} Haus steht",
                "Der Mond {MOON_IN} steht am Anfang seines Zyklus, und die Sonne erhellt dein {ORD} Haus",
                "Der Mond {MOON_IN} ist noch jung, und die Sonne in deinem {ORD_IN} Haus zeigt, wohin du schauen solltest",
            ],
            [
                "Der zunehmende Mond {MOON_IN} macht Mut, während die Sonne in deinem {ORD_IN} Haus steht",
                "Der Mond {MOON_IN} nimmt zu, und die Sonne in deinem {ORD_IN} Haus hält den Kurs",
                "Das Mondlicht wächst {MOON_IN}, während die Sonne dein {ORD} Haus erhellt",
            ],
            [
                "Der Mond {MOON_IN} ist in der hellen Hälfte seines Zyklus, während die Sonne in deinem {ORD_IN} Haus steht",
                "Der helle Mond {MOON_IN} schärft die Gefühle, während die Sonne in deinem {ORD_IN} Haus steht",
                "Der Mond {MOON_IN} leuchtet kräftig, und die Sonne erhellt dein {ORD} Haus",
            ],
            [
                "Der abnehmende Mond {MOON_IN} ruft nach Stille, während die Sonne in deinem {ORD_IN} Haus steht",
                "Der Mond {MOON_IN} nimmt ab, und die Sonne in deinem {ORD_IN} Haus zeigt, was abzuschließen ist",
                "Das Mondlicht schwindet {MOON_IN}, während die Sonne dein {ORD} Haus erhellt",
            ],
        ],
        AdviceJoint = ": ",
        AdviceCapital = true,
        ThemeAdvice =
        [
            [
                [
                    "Sag offen, was du fühlst, die Antwort kann dich angenehm überraschen.",
                    "Mach den ersten Schritt und schreib dem Menschen, an den du denkst.",
                    "Lade einen lieben Menschen zu einem Spaziergang ein und sprecht über das, was euch beiden wichtig ist.",
                    "Lobe deinen Partner laut, solche Worte bleiben jetzt lange im Gedächtnis.",
                    "Sprich aus, was du lange zurückgehalten hast, jetzt wirst du gehört.",
                    "Erzähl von euren gemeinsamen Plänen, ihr werdet einen Traum finden, der euch beiden gehört.",
                    "Schlag selbst ein Treffen vor, statt auf eine Einladung zu warten.",
                    "Teile mit deinen Liebsten, was dich freut, dann wird die Freude größer.",
                    "Erkläre ruhig und offen, was du dir von der Beziehung wünschst.",
                    "Mach ein Kompliment von Herzen, es wird geschätzt.",
                    "Sprich über die Zukunft, heute fällt es leicht.",
                ],
                [
                    "Trag keinen Streit in der Hitze des Moments aus, lass die Gefühle sich erst setzen.",
                    "Hör mehr zu, als du redest, dein Partner muss sich aussprechen.",
                    "Verschieb ein schwieriges Gespräch um ein paar Tage, Worte klingen jetzt schärfer, als du sie meinst.",
                    "Verlange keine sofortigen Antworten und gib dem anderen Zeit.",
                    "Schweig, wo dir ein Vorwurf auf der Zunge liegt, morgen wirkt es wie eine Kleinigkeit.",
                    "Behalte Eifersucht und Misstrauen für dich, heute ist nicht der Tag, sie zu prüfen.",
                    "Setz deine Liebsten nicht unter Druck, Sanftheit überzeugt jetzt mehr als Beharrlichkeit.",
                    "Halte ein scharfes Wort zurück, auch wenn du dich im Recht fühlst.",
                    "Versprich in einer Gefühlswallung nicht zu viel.",
                    "Lasst einander ein wenig Raum, das bringt euch näher als jedes Gespräch.",
                    "Überstürze kein Liebesgeständnis, lass die Gefühle erst stärker werden.",
                ],
            ],
            [
                [
                    "Beginne die Aufgabe, die du lange aufgeschoben hast, die ersten Schritte fallen leicht.",
                    "Übernimm eine neue Aufgabe und stell deine Idee der Chefin oder dem Chef vor.",
                    "Starte das Projekt, über das du lange nachgedacht hast, Unterstützung findet sich.",
                    "Melde dich für einen Kurs an oder lerne ein neues Werkzeug, das zahlt sich schnell aus.",
                    "Nimm Verhandlungen auf, die Gegenseite ist zu einer Einigung bereit.",
                    "Mach einen Plan für den Monat und erledige den ersten Punkt noch heute.",
                    "Bring ein neues Thema in deine Arbeit, ein frischer Blick fällt auf.",
                    "Schick die Bewerbung ab, die schon lange auf ihren Moment wartet.",
                    "Investiere in das, was dir die Arbeit erleichtert, etwa ein gutes Werkzeug oder eine Weiterbildung.",
                    "Sprich mutig über Geld und nenne deinen Preis.",
                    "Tätige den Kauf, den du lange geplant hast, er macht sich bezahlt.",
                ],
                [
                    "Fang nichts Großes an, bring lieber zu Ende, was schon läuft.",
                    "Prüfe Zahlen und E-Mails, bevor du sie abschickst.",
                    "Vertage wichtige Entscheidungen um ein, zwei Tage und sammle mehr Informationen.",
                    "Unterschreib keine Verträge in Eile und lies auch das Kleingedruckte.",
                    "Erledige Liegengebliebenes und bring Ordnung in deine Angelegenheiten, Neues kann warten.",
                    "Übernimm keine fremden Aufgaben, du hast genug eigene.",
                    "Bleib bei deinem Plan und verzettle dich nicht mit neuen Ideen.",
                    "Streite nicht mit Vorgesetzten, schreib deine Argumente lieber für später auf.",
                    "Verzichte auf große Anschaffungen, der Preis kann höher sein, als er scheint.",
                    "Geh deine Ausgaben durch und kündige Abos, die du nicht nutzt.",
                    "Verleih kein Geld und leih dir keines, heute ist Sparen besser.",
                ],
            ],
            [
                [
                    "Gönn deinem Körper Bewegung, ein Lauf oder Tanzen gibt dir Schwung für den ganzen Tag.",
                    "Trainiere heute etwas härter als sonst, die Kraft dafür ist da.",
                    "Geh einen Kilometer mehr zu Fuß, Energie hast du reichlich.",
                    "Nimm dir etwas Körperliches vor, etwa Putzen oder Gartenarbeit.",
                    "Probier eine neue Sportart oder eine neue Route für deinen Spaziergang.",
                    "Nimm die Treppe statt des Aufzugs und dehn dich zwischendurch.",
                    "Geh morgens an die frische Luft, dann bleibst du bis zum Abend munter.",
                    "Steck den Energieschub in etwas, das Ausdauer braucht.",
                    "Geh schwimmen oder Rad fahren, dein Körper wird es dir danken.",
                    "Mach morgens ein paar Übungen, am Abend spürst du den Unterschied.",
                    "Beweg dich mehr als sonst, die Energie will raus.",
                ],
                [
                    "Überfordere dich nicht, früher Schlaf gibt dir mehr Kraft als jeder Kaffee.",
                    "Nimm das Tempo heraus und mach alle anderthalb Stunden eine Pause.",
                    "Ruh dich gründlich aus und verschieb das harte Training.",
                    "Schone deinen Rücken und heb nichts Schweres.",
                    "Trink mehr Wasser und geh früh schlafen.",
                    "Tausche hartes Training gegen Dehnen oder einen ruhigen Spaziergang.",
                    "Hetz dich unterwegs nicht und sei am Steuer besonders aufmerksam.",
                    "Hör auf deinen Körper und ruh dich aus, sobald du müde wirst.",
                    "Gönn dir am Abend ein warmes Bad und Ruhe.",
                    "Leichtes Essen und ein ruhiger Abend helfen dir, dich zu erholen.",
                    "Nimm dir nicht zu viel vor, deine Kraft solltest du heute sparen.",
                ],
            ],
            [
                [
                    "Lade Freunde ein oder schau selbst bei jemandem vorbei, Gesellschaft hebt die Laune.",
                    "Verbring den Abend mit Menschen, bei denen du dich wohlfühlst.",
                    "Ruf jemanden an, den du lange nicht gesehen hast, das Gespräch wird dir guttun.",
                    "Geh in ein Konzert, eine Ausstellung oder zu einem Treffen Gleichgesinnter.",
                    "Teile gute Nachrichten, geteilte Freude wächst.",
                    "Nimm eine Einladung an, auch wenn du zögerst, der Abend wird gelingen.",
                    "Feiere ohne besonderen Anlass ein kleines Fest mit deinen Leuten.",
                    "Plaudere mit Nachbarn oder Kollegen, aus einem lockeren Gespräch entsteht ein guter Gedanke.",
                    "Scherze und lache, gute Laune steckt an.",
                    "Geh dorthin, wo viel Licht und viele Menschen sind.",
                    "Versammle deine Liebsten an einem Tisch, so tankst du am besten auf.",
                ],
                [
                    "Nimm dir Zeit für dich allein, ein wenig Stille bringt dich ins Gleichgewicht.",
                    "Schreib deine Gedanken in ein Tagebuch, dann werden die Sorgen kleiner.",
                    "Schalte die Benachrichtigungen für den Abend aus und genieße die Stille.",
                    "Verbring den Abend mit einem Buch oder einem Film nur für dich.",
                    "Mach einen Spaziergang allein, dann ordnen sich die Gedanken.",
                    "Sag laute Treffen ab, wenn dir nicht danach ist, das ist in Ordnung.",
                    "Hör in Ruhe deine Lieblingsmusik und denk an gar nichts.",
                    "Räum ein Regal oder eine Schublade auf, äußere Ordnung beruhigt auch innen.",
                    "Gib dir Zeit, allein nachzudenken, die Lösung kommt von selbst.",
                    "Zieh dich wenigstens für eine Stunde zurück, du brauchst eine Pause.",
                    "Sei still und beobachte, heute liegt deine Stärke in der Ruhe.",
                ],
            ],
        ],
        WeekLead = "In dieser Woche erhellt die Sonne {SUN_IN} dein {ORD} Haus — {THEME}.",
        MonthLead = "In diesem Monat durchläuft die Sonne {SUN_IN} dein {ORD} Haus — {THEME}.",
        YearLead = "Jupiter beginnt das Jahr {PLANET_IN} und erweitert dein {ORD} Haus — {THEME}.",
        WeekFocus =
        [
            "Es ist eine Woche, um dich um dich selbst zu kümmern: um Gewohnheiten, Tagesablauf und die Art, wie du auftrittst.",
            "Die Woche eignet sich, deine Finanzen zu ordnen und zu entscheiden, wofür sich dein Einsatz lohnt.",
            "Die Woche ist voller Gespräche, Wege und Neuigkeiten, also halte ein Notizbuch bereit und antworte ohne Aufschub.",
            "Die Woche zieht dich nach Hause: eine gute Zeit für die Wohnung, Familienpläne und alles, was dir Halt gibt.",
            "Es ist eine Woche der Freude, der Kreativität und der Herzensdinge, also lass in deinem Kalender Platz für Schönes.",
            "Es ist eine Arbeitswoche: Verteile die Aufgaben auf die Tage, dann ist bis zum Wochenende vieles erledigt.",
            "Es ist eine Woche der Partnerschaft, in der Absprachen, gemeinsame Vorhaben und Beziehungen vorgehen.",
            "Es ist eine Woche der tiefen Fragen: Gemeinsames Geld, Schulden und Vertrauen verlangen einen ehrlichen Blick.",
            "Die Woche weitet den Horizont, und Lernen, weite Pläne und neue Sichtweisen fallen leicht.",
            "Es ist eine Karrierewoche: Zeig deine Ergebnisse und plane die nächste Stufe.",
            "Es ist eine Woche der Freunde und Zukunftspläne, in der unter Gleichgesinnten Ideen entstehen.",
            "Es ist eine Woche der Erholung und der Bilanz, also füll sie nicht bis zum Rand und gönn dir Zeit zum Auftanken.",
        ],
        MonthFocus =
        [
            "Ein Monat reicht, um dein Leben spürbar zu verändern: Wähle eine Gewohnheit und halte sie alle vier Wochen durch.",
            "Es ist ein Monat für die Finanzen: Stell ein Budget auf, prüfe deine Einnahmen und entscheide, worin du bis zum Ende der Saison investierst.",
            "Es ist ein Monat des Lernens und der Kontakte: Melde dich für einen Kurs an, knüpfe Verbindungen und bring den zähen Schriftverkehr zu Ende.",
            "Es ist ein Monat für Zuhause und Familie, eine gute Zeit für Renovierung, Umzug oder ein langes Gespräch mit deinen Angehörigen.",
            "Es ist ein Monat der Kreativität und der Liebe: Nimm dir ein Projekt vor, das dir Freude macht, und gib ihm Zeit zu wachsen.",
            "Es ist ein Monat für Arbeit und Gesundheit: Bau dir einen Tagesablauf auf, der bis in die nächste Saison trägt.",
            "Es ist ein Monat der Beziehungen: Besprecht gemeinsame Pläne und trefft Vereinbarungen, die lange halten.",
            "Es ist ein Monat des Wandels: Kümmere dich um Schulden, gemeinsame Mittel und alles, was du loslassen solltest.",
            "Es ist ein Monat der weiten Pläne, in dem eine Reise, ein Studium oder ein neuer Blick aufs Leben mehr bringen als sonst.",
            "Es ist ein Karrieremonat: Setz dir ein Ziel für das kommende Quartal und geh sichtbare Schritte darauf zu.",
            "Es ist ein Monat der Freunde und gemeinsamen Sachen: Schließ dich einer Gemeinschaft an oder sammle Menschen um deine Idee.",
            "Es ist ein Monat der Stille und Erholung: Schließ Altes ab, ruh dich mehr aus und bereite den Boden für einen neuen Zyklus.",
        ],
        YearFocus =
        [
            "Es ist ein Jahr des persönlichen Wachstums: Man nimmt dich stärker wahr, und es ist Zeit, eine neue Version von dir zu bauen.",
            "Es ist ein Jahr des Geldes und der Werte, und deine Einnahmen können wachsen, wenn du in deine eigenen Fähigkeiten investierst.",
            "Es ist ein Jahr des Wissens und der Verbindungen, in dem Lernen, Bücher und neue Bekanntschaften mehr Türen öffnen, als du denkst.",
            "Es ist ein Jahr des Zuhauses, eine gute Zeit, eine Wohnung zu kaufen oder einzurichten und die Familie zu stärken.",
            "Es ist ein Jahr der Freude: Kreativität, Liebe und Kinder bringen Glück, und mutige Vorhaben finden Anklang.",
            "Es ist ein Jahr der Ordnung, in dem Arbeit und Gesundheit von einem klaren Rhythmus und Beständigkeit profitieren.",
            "Es ist ein Jahr der Bündnisse: Eine Partnerschaft, eine Ehe oder ein Geschäftsbündnis kann das größte Glück des Jahres werden.",
            "Es ist ein Jahr des tiefen Wandels, in dem gemeinsame Finanzen, Erbe und Vertrauen eine neue Stufe erreichen.",
            "Es ist ein Jahr der weiten Wege, in dem Reisen, Studium und die Suche nach Sinn spürbar wachsen lassen.",
            "Es ist ein Karrierejahr: Die Ziele, die du dir jetzt setzt, können die folgenden Jahre prägen.",
            "Es ist ein Jahr der Freunde und Hoffnungen, in dem sich unter Gleichgesinnten lang gehegte Pläne erfüllen.",
            "Es ist ein Jahr der inneren Arbeit: Stille, Erholung und das Abschließen alter Geschichten bereiten einen großen neuen Zyklus vor.",
        ],
        PeriodPhases =
        [
            "Am {DATE} eröffnet der Neumond {MOON_IN}, in deinem {ORD_IN} Haus, einen neuen Zyklus im Bereich {DOMAIN}.",
            "Am {DATE} stellt das erste Mondviertel {MOON_IN}, in deinem {ORD_IN} Haus, deine Pläne im Bereich {DOMAIN} auf die Probe.",
            "Am {DATE} zieht der Vollmond {MOON_IN}, in deinem {ORD_IN} Haus, Bilanz im Bereich {DOMAIN}.",
            "Am {DATE} hilft das letzte Mondviertel {MOON_IN}, in deinem {ORD_IN} Haus, Überflüssiges im Bereich {DOMAIN} loszulassen.",
        ],
        PeriodEclipse = "Am {DATE} stellt {ECLIPSE} {SIGN_IN}, in deinem {ORD_IN} Haus, die Weichen im Bereich {DOMAIN} für das nächste halbe Jahr.",
        PeriodIngress =
        [
            "Ab dem {DATE} steht {PLANET} {SIGN_IN}, in deinem {ORD_IN} Haus, und bringt {BRINGS} im Bereich {DOMAIN}.",
            "Am {DATE} wechselt {PLANET} das Zeichen und steht dann {SIGN_IN}, in deinem {ORD_IN} Haus: Es beginnt {BRINGS} im Bereich {DOMAIN}.",
            "Vom {DATE} an steht {PLANET} {SIGN_IN}, in deinem {ORD_IN} Haus, und im Bereich {DOMAIN} beginnt {BRINGS}.",
        ],
        BodyBrings =
        [
            "eine Zeit, die Kräfte zu bündeln", "eine Zeit der Aufmerksamkeit", "eine Zeit der Gespräche, Briefe und Entscheidungen",
            "eine Zeit der Leichtigkeit, der Zuneigung und des Genusses", "eine Zeit der Energie, der Eile und der Auseinandersetzungen",
            "eine Zeit des Glücks und neuer Chancen",
        ],
        PeriodRetrograde = "Am {DATE} wird {PLANET} {SIGN_IN} rückläufig: In deinem {ORD_IN} Haus, im Bereich {DOMAIN}, beginnt eine Zeit der Überprüfungen und Verzögerungen.",
        PeriodDirect = "Am {DATE} läuft {PLANET} {SIGN_IN} wieder direkt, und was im Bereich {DOMAIN} feststeckte, kommt in Bewegung.",
        StillRetrograde = "{PLANET} bleibt {SIGN_IN} bis zum {DATE} rückläufig, deshalb lohnt es sich in deinem {ORD_IN} Haus, alles zu prüfen und nichts zu überstürzen.",
        YearSpell = "{PLANET} ist {RANGE} {SIGN_IN} rückläufig, in deinem {ORD_IN} Haus: In diesen Wochen überprüfe deine Pläne im Bereich {DOMAIN} und stürz dich nicht in Neues.",
        YearSpells = "{PLANET} ist in diesem Jahr mehrmals rückläufig, {LIST}; in diesen Wochen überprüfe deine Pläne in diesen Bereichen und stürz dich nicht in Neues.",
        YearSpellItem = "{RANGE} {SIGN_IN} (dein {ORD} Haus)",
        YearChange = "Ab dem {DATE} steht Jupiter {PLANET_IN}, und das Glück zieht in dein {ORD} Haus — {THEME}.",
        YearEclipses = "Finsternisse markieren die Wendepunkte des Jahres: {LIST}.",
        YearEclipseItem = "{ECLIPSE} am {DATE} {SIGN_IN} (dein {ORD} Haus)",
        PlanetGroup = ["{NAMES} steht {SIGN_IN} (dein {ORD} Haus)", "{NAMES} stehen {SIGN_IN} (dein {ORD} Haus)", "{NAMES} {SIGN_IN} (dein {ORD} Haus)"],
        And = "und",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? $"vom {a.Day}. bis zum {InSentence(b)}" : $"vom {InSentence(a)} bis zum {InSentence(b)}",
        MoreLink = "Das ausführliche Horoskop",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"Die Woche vom {Full(a)} bis {Full(b)}"
            : a.Month != b.Month ? $"Die Woche vom {Short(a)} bis {Full(b)}" : $"Die Woche vom {a.Day}. bis {Full(b)}",
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{s_months[d.Month - 1]} {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"Das Jahr {y}"),
        ShortDate = InSentence,
        // The spaced en dash, kept to the word before it.
        Polish = static text => text.Replace(" — ", "\u00A0\u2013 ", StringComparison.Ordinal),
    };
}
