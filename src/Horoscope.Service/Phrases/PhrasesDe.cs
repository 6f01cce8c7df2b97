using System.Globalization;

namespace Horoscope.Service.Phrases;

/// <summary>
/// German. Titles write dates without the ordinal dot ("Dienstag, 22 Dezember 2026"), the dateline
/// style, because the client takes everything before the first full stop as the label; inside a
/// sentence the dot stands ("ab dem 23. August").
/// </summary>
internal static class PhrasesDe
{
    private static readonly string[] s_months =
        ["Januar", "Februar", "März", "April", "Mai", "Juni", "Juli", "August", "September", "Oktober", "November", "Dezember"];

    private static readonly string[] s_weekdays =
        ["Sonntag", "Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag"];

    private static string Short(DateOnly d) => $"{d.Day} {s_months[d.Month - 1]}";

    private static string Full(DateOnly d) => $"{Short(d)} {d.Year}";

    private static string InSentence(DateOnly d) => $"{d.Day}. {s_months[d.Month - 1]}";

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
        HouseAdvice =
        [
            [
                "Du fällst mehr auf als sonst, und der erste Eindruck spricht für dich: Pack an, was du lange aufgeschoben hast.",
                "Hör auf deinen Körper&nbsp;&ndash;&nbsp;ein Spaziergang und früher Schlaf geben mehr Kraft als jeder Kaffee.",
                "Eine gute Zeit, das eigene Bild aufzufrischen: Ein neuer Haarschnitt oder eine kräftige Farbe hebt die Laune.",
            ],
            [
                "Prüf deine Ausgaben in Ruhe: Ein gekündigtes Abo freut dich mehr als ein Spontankauf.",
                "Deine Fähigkeiten sind mehr wert, als du gewöhnlich glaubst, also nenn selbstbewusst deinen Preis.",
                "Kümmere dich um die Dinge, die dir täglich dienen; Reparieren und Aufräumen tut jetzt besonders gut.",
            ],
            [
                "Anrufe und Nachrichten bringen nützliche Neuigkeiten, antworte also rasch und klar.",
                "Ein kurzer Ausflug oder ein Spaziergang auf neuem Weg bringt eine frische Idee.",
                "Ein Gespräch mit Geschwistern oder Nachbarn wird herzlicher und wichtiger, als es scheint.",
            ],
            [
                "Das Zuhause ruft: Ein Essen mit der Familie oder ein gemütlicher Abend gibt dir wieder Halt.",
                "Familienfragen und kleine Reparaturen, die du vor dir hergeschoben hast, lassen sich leicht erledigen.",
                "Erinnere dich an deine Herkunft; alte Fotos und die Geschichten der Älteren zeigen den Weg nach vorn.",
            ],
            [
                "Gönn dir etwas Schönes ohne Ausreden&nbsp;&ndash;&nbsp;Spiel und Kreativität tun dir jetzt gut.",
                "Herzensangelegenheiten kommen in Bewegung: Sag offen, was du fühlst, die Antwort kann angenehm überraschen.",
                "Widme dich einem Hobby oder verbring Zeit mit Kindern, dann wirkt alles heller.",
            ],
            [
                "Schreib eine Liste: Kleine Aufgaben, eine nach der anderen erledigt, ergeben ein großes Ergebnis.",
                "Kollegen schätzen deine Sorgfalt, übernimm also, was Genauigkeit verlangt.",
                "Achte auf deinen Rhythmus&nbsp;&ndash;&nbsp;Wasser, Bewegung und echte Pausen zählen mehr als Heldentaten.",
            ],
            [
                "Dein Partner wünscht sich Aufmerksamkeit und ein ehrliches Gespräch, und ein Kompromiss findet sich leichter als sonst.",
                "Gemeinsame Vorhaben gelingen besser als Alleingänge: Such dir Verbündete statt Rivalen.",
                "Vereinbarungen und Versprechen, die du jetzt gibst, erweisen sich als beständig.",
            ],
            [
                "Eine gute Zeit, gemeinsame Finanzen, Schulden und Steuern ohne Aufregung zu ordnen.",
                "Lass los, was sich überlebt hat, dann entsteht Raum für Neues.",
                "Ein vertrauliches Gespräch mit einem nahen Menschen verbindet stärker als jedes Geschenk.",
            ],
            [
                "Die Ferne lockt: Plane eine Reise oder melde dich für den Kurs an, von dem du lange träumst.",
                "Ein Buch, ein Vortrag oder ein lebhaftes Streitgespräch erweitert den Blick auf Vertrautes.",
                "Ein günstiger Moment für Unterlagen, Visa und alles, was mit dem Ausland zu tun hat.",
            ],
            [
                "Vorgesetzte schauen genau hin, zeig also Ergebnisse und nicht nur Einsatz.",
                "Setz dir ein klares Ziel für die nächste Zeit und geh den ersten Schritt darauf zu.",
                "Ansehen entsteht aus Kleinigkeiten: Ein pünktlich gehaltenes Versprechen ist viel wert.",
            ],
            [
                "Freunde helfen gern&nbsp;&ndash;&nbsp;du musst nur sagen, was du brauchst.",
                "Ein Treffen mit Gleichgesinnten zeigt einen unerwarteten Weg zu deinem Traum.",
                "Denk an deine Pläne für das kommende Jahr; ein aufgeschriebener Traum geht eher in Erfüllung.",
            ],
            [
                "Such die Stille: Ein wenig Alleinsein tut dir besser als eine laute Feier.",
                "Achte auf Träume und Ahnungen, deine Intuition ist jetzt treffsicher.",
                "Schließ Altes ab und vergib alte Kränkungen, damit du mit leichtem Gepäck in den neuen Zyklus gehst.",
            ],
        ],
        PhaseAdvice =
        [
            [
                "Der <strong>Neumond</strong> ist die Zeit für Wünsche und Grundsteine, nicht für schnelle Ergebnisse.",
                "Bei <strong>Neumond</strong> ist die Kraft geringer, doch Absichten, die du jetzt fasst, bestimmen lange den Kurs.",
            ],
            [
                "Die junge <strong>zunehmende Sichel</strong> wächst: Was du beginnst, kommt in Fahrt, unterstütze es mit kleinen Schritten.",
                "Die schmale <strong>zunehmende Sichel</strong> begünstigt erste Versuche und neue Bekanntschaften.",
            ],
            [
                "Das <strong>erste Viertel</strong> prüft deine Pläne: Geh Hindernisse direkt an, statt sie zu umgehen.",
                "Im <strong>ersten Viertel</strong> braucht es Entschlossenheit&nbsp;&ndash;&nbsp;triff die Wahl, die du aufgeschoben hast.",
            ],
            [
                "Der <strong>zunehmende Mond</strong> gewinnt weiter an Licht: Feile an dem, was du begonnen hast, und kläre Einzelheiten.",
                "Solange der <strong>Mond zunimmt</strong>, ist viel Energie da, pack also an, was Mühe kostet.",
            ],
            [
                "Der <strong>Vollmond</strong> verstärkt die Gefühle: Bewahre die Fassung und zieh Bilanz.",
                "Bei <strong>Vollmond</strong> kommt Verborgenes ans Licht, und vieles klärt sich von selbst.",
            ],
            [
                "Der <strong>abnehmende Mond</strong> lädt zum Teilen ein: Erzähl von deinen Erfahrungen, jemand braucht sie.",
                "Nach dem Vollmond <strong>nimmt der Mond ab</strong>, eine Zeit, um zu ernten und Danke zu sagen.",
            ],
            [
                "Das <strong>letzte Viertel</strong> hilft beim Loslassen: Räum in Plänen und Gedanken auf.",
                "Im <strong>letzten Viertel</strong> prüfst du deine Pläne und streichst, was nicht mehr trägt.",
            ],
            [
                "Die <strong>abnehmende Sichel</strong> bittet um Ruhe: Tritt kürzer und fang nichts Großes an.",
                "Die schmale <strong>abnehmende Sichel</strong> begünstigt Stille, Schlaf und Rückschau.",
            ],
        ],
        WeekdaysCapitalized = true,
        Weekdays = ["Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag", "Sonntag"],
        DayLead = "Der Mond {MOON_IN} durchläuft dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        WeekIntro =
        [
            "In diesen sieben Tagen durchwandert der Mond mehrere Häuser deines Horoskops, und jeder Abschnitt hat seine eigene Stimmung.",
            "Die Woche zerfällt in einige Abschnitte, denn der Mond zieht von Haus zu Haus und setzt neue Akzente.",
        ],
        WeekStep = "<strong>{DAYS}</strong>: Der Mond steht {MOON_IN}, dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        MonthSun = "Die Sonne {SUN_IN} erhellt dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        MonthSunChange = "Ab dem {DATE} steht die Sonne {SUN_IN}, und dein {ORD} Haus rückt in den Mittelpunkt&nbsp;&ndash;&nbsp;{THEME}.",
        MonthNewMoon = "Der Neumond am {DATE} {MOON_IN} eröffnet einen neuen Zyklus, und seine Bühne ist dein {ORD} Haus.",
        MonthFullMoon = "Der Vollmond am {DATE} {MOON_IN} zieht Bilanz, und im Mittelpunkt steht dein {ORD} Haus.",
        YearLead = "Jupiter {JUPITER_IN} erweitert dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        YearChange = "Ab dem {DATE} steht Jupiter {JUPITER_IN}, und das Glück zieht in dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        PlanetNames = ["Merkur", "Venus", "Mars", "Jupiter"],
        PlanetDrives =
        [
            ["Eine gute Zeit, dort zu reden, zu schreiben und Papierkram zu erledigen", "Gespräche, Briefe und Pläne gelingen dort jetzt leicht"],
            ["Dort fallen dir Genuss, Schönheit und Wohlwollen leicht", "Charme und kleine Gefälligkeiten öffnen dort Türen"],
            ["Steck deine Energie und deinen Mut dort hinein", "Handle dort mutig, aber wähle deine Kämpfe"],
            ["Dort warten Glück und Wachstum auf dich", "Großzügigkeit kommt dort zu dir zurück"],
        ],
        PlanetChange = "Ab dem {DATE} steht {PLANET} {SIGN_IN} und durchläuft dein {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}: {DRIVE}.",
        PlanetGroup = ["{NAMES} steht {SIGN_IN} (dein {ORD} Haus)", "{NAMES} stehen {SIGN_IN} (dein {ORD} Haus)", "{NAMES} {SIGN_IN} (dein {ORD} Haus)"],
        And = "und",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? $"vom {a.Day}. bis zum {InSentence(b)}" : $"vom {InSentence(a)} bis zum {InSentence(b)}",
        MercuryRetrograde = "Am {DATE} wird Merkur {SIGN_IN} rückläufig, und dein {ORD} Haus verlangt eine zweite Prüfung: Kontrolliere Nachrichten, Tickets und Absprachen und plane Verzögerungen ein.",
        MercuryDirect = "Am {DATE} läuft Merkur {SIGN_IN} wieder direkt, und in dein {ORD} Haus kommt Bewegung: Festgefahrene Pläne und Gespräche gehen voran.",
        MercuryStillRetrograde = "Merkur ist noch {SIGN_IN} rückläufig, und dein {ORD} Haus braucht Geduld: Mit Umwegen und kleinen Verzögerungen ist zu rechnen.",
        MercuryYear = "Merkur ist rückläufig {LIST}; in diesen Wochen kontrolliere Nachrichten, Tickets und Absprachen und plane Verzögerungen ein.",
        MercuryPeriod = "{RANGE} {SIGN_IN} (dein {ORD} Haus)",
        PlanetSignList = "{PLANET} in diesem Jahr: {LIST}.",
        SignFrom = "ab dem {DATE} {SIGN_IN}",
        MoreLink = "Das ausführliche Horoskop",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"Die Woche vom {Full(a)} bis {Full(b)}"
            : a.Month != b.Month ? $"Die Woche vom {Short(a)} bis {Full(b)}" : $"Die Woche vom {a.Day} bis {Full(b)}",
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{s_months[d.Month - 1]} {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"Das Jahr {y}"),
        ShortDate = InSentence,
    };
}
