using System.Globalization;

namespace Horoscope.Service.Phrases;

/// <summary>
/// German. Dates are written without the ordinal dot ("Dienstag, 22 Dezember 2026"), the
/// dateline style, because the client takes everything before the first full stop as the label.
/// </summary>
internal static class PhrasesDe
{
    private static readonly string[] s_months =
        ["Januar", "Februar", "März", "April", "Mai", "Juni", "Juli", "August", "September", "Oktober", "November", "Dezember"];

    private static readonly string[] s_weekdays =
        ["Sonntag", "Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag"];

    private static string Short(DateOnly d) => $"{d.Day} {s_months[d.Month - 1]}";

    private static string Full(DateOnly d) => $"{Short(d)} {d.Year}";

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
                "Sie fallen mehr auf als sonst, und der erste Eindruck spricht für Sie: Beginnen Sie, was Sie lange aufgeschoben haben.",
                "Hören Sie auf Ihren Körper&nbsp;&ndash;&nbsp;ein Spaziergang und früher Schlaf geben mehr Kraft als jeder Kaffee.",
                "Eine gute Zeit, das eigene Bild aufzufrischen: Ein neuer Haarschnitt oder eine kräftige Farbe hebt die Laune.",
            ],
            [
                "Prüfen Sie Ihre Ausgaben in Ruhe: Ein gekündigtes Abo freut Sie mehr als ein Spontankauf.",
                "Ihre Fähigkeiten sind mehr wert, als Sie gewöhnlich glauben, also nennen Sie selbstbewusst Ihren Preis.",
                "Kümmern Sie sich um die Dinge, die Ihnen täglich dienen; Reparieren und Aufräumen tut jetzt besonders gut.",
            ],
            [
                "Anrufe und Nachrichten bringen nützliche Neuigkeiten, antworten Sie also rasch und klar.",
                "Ein kurzer Ausflug oder ein Spaziergang auf neuem Weg bringt eine frische Idee.",
                "Ein Gespräch mit Geschwistern oder Nachbarn wird herzlicher und wichtiger, als es scheint.",
            ],
            [
                "Das Zuhause ruft: Ein Essen mit der Familie oder ein gemütlicher Abend gibt Ihnen wieder Halt.",
                "Familienfragen und kleine Reparaturen, die Sie vor sich hergeschoben haben, lassen sich leicht erledigen.",
                "Erinnern Sie sich an Ihre Herkunft; alte Fotos und die Geschichten der Älteren zeigen den Weg nach vorn.",
            ],
            [
                "Gönnen Sie sich etwas Schönes ohne Ausreden&nbsp;&ndash;&nbsp;Spiel und Kreativität heilen jetzt.",
                "Herzensdinge erwachen: Sagen Sie offen, was Sie fühlen, die Antwort kann angenehm überraschen.",
                "Widmen Sie sich einem Hobby oder verbringen Sie Zeit mit Kindern, dann wird alles heller.",
            ],
            [
                "Schreiben Sie eine Liste: Kleine Aufgaben, eine nach der anderen erledigt, ergeben ein großes Ergebnis.",
                "Kollegen schätzen Ihre Sorgfalt, übernehmen Sie also, was Genauigkeit verlangt.",
                "Achten Sie auf Ihren Rhythmus&nbsp;&ndash;&nbsp;Wasser, Bewegung und echte Pausen zählen mehr als Heldentaten.",
            ],
            [
                "Ihr Partner wünscht sich Aufmerksamkeit und ein ehrliches Gespräch, und ein Kompromiss findet sich leichter als sonst.",
                "Gemeinsame Vorhaben gelingen besser als Alleingänge: Suchen Sie Verbündete statt Rivalen.",
                "Vereinbarungen und Versprechen, die Sie jetzt geben, erweisen sich als beständig.",
            ],
            [
                "Eine gute Zeit, gemeinsame Finanzen, Schulden und Steuern ohne Aufregung zu ordnen.",
                "Lassen Sie los, was sich überlebt hat, dann entsteht Raum für Neues.",
                "Ein vertrauliches Gespräch mit einem nahen Menschen verbindet stärker als jedes Geschenk.",
            ],
            [
                "Die Ferne lockt: Planen Sie eine Reise oder melden Sie sich für den Kurs an, von dem Sie lange träumen.",
                "Ein Buch, ein Vortrag oder ein lebhaftes Streitgespräch erweitert den Blick auf Vertrautes.",
                "Ein günstiger Moment für Unterlagen, Visa und alles, was mit dem Ausland zu tun hat.",
            ],
            [
                "Vorgesetzte schauen genau hin, zeigen Sie also Ergebnisse und nicht nur Einsatz.",
                "Setzen Sie sich ein klares Ziel für die nächste Zeit und gehen Sie den ersten Schritt darauf zu.",
                "Ansehen entsteht aus Kleinigkeiten: Ein pünktlich gehaltenes Versprechen ist viel wert.",
            ],
            [
                "Freunde helfen gern&nbsp;&ndash;&nbsp;Sie müssen nur sagen, was Sie brauchen.",
                "Ein Treffen mit Gleichgesinnten zeigt einen unerwarteten Weg zu Ihrem Traum.",
                "Denken Sie an Ihre Pläne für das kommende Jahr; ein aufgeschriebener Traum erfüllt sich williger.",
            ],
            [
                "Suchen Sie die Stille: Ein wenig Alleinsein erholt besser als eine laute Feier.",
                "Achten Sie auf Träume und Ahnungen, Ihre Intuition ist jetzt treffsicher.",
                "Schließen Sie Altes ab und vergeben Sie alte Kränkungen, damit Sie leicht in den neuen Zyklus gehen.",
            ],
        ],
        PhaseAdvice =
        [
            [
                "Der <strong>Neumond</strong> ist die Zeit für Wünsche und Grundsteine, nicht für schnelle Ergebnisse.",
                "Bei <strong>Neumond</strong> ist die Kraft geringer, doch Absichten, die Sie jetzt fassen, bestimmen lange den Kurs.",
            ],
            [
                "Die junge <strong>zunehmende Sichel</strong> wächst: Was Sie beginnen, kommt in Fahrt, unterstützen Sie es mit kleinen Schritten.",
                "Die schmale <strong>zunehmende Sichel</strong> begünstigt erste Versuche und neue Bekanntschaften.",
            ],
            [
                "Das <strong>erste Viertel</strong> prüft Ihre Pläne: Gehen Sie Hindernisse direkt an, statt sie zu umgehen.",
                "Im <strong>ersten Viertel</strong> braucht es Entschlossenheit&nbsp;&ndash;&nbsp;treffen Sie die Wahl, die Sie aufgeschoben haben.",
            ],
            [
                "Der <strong>zunehmende Mond</strong> ist fast voll: Feilen Sie an dem, was Sie begonnen haben, und klären Sie Einzelheiten.",
                "Solange der <strong>Mond zunimmt</strong>, ist viel Energie da, packen Sie also an, was Mühe kostet.",
            ],
            [
                "Der <strong>Vollmond</strong> verstärkt die Gefühle: Bewahren Sie die Fassung und ziehen Sie Bilanz.",
                "Bei <strong>Vollmond</strong> kommt Verborgenes ans Licht, und vieles klärt sich von selbst.",
            ],
            [
                "Der <strong>abnehmende Mond</strong> lädt zum Teilen ein: Erzählen Sie von Ihren Erfahrungen, jemand braucht sie.",
                "Nach dem Vollmond <strong>nimmt der Mond ab</strong>, eine Zeit, um zu ernten und Danke zu sagen.",
            ],
            [
                "Das <strong>letzte Viertel</strong> hilft beim Loslassen: Räumen Sie in Plänen und Gedanken auf.",
                "Im <strong>letzten Viertel</strong> prüfen Sie Ihre Pläne und streichen, was nicht mehr trägt.",
            ],
            [
                "Die <strong>abnehmende Sichel</strong> bittet um Ruhe: Treten Sie kürzer und beginnen Sie nichts Großes.",
                "Die schmale <strong>abnehmende Sichel</strong> begünstigt Stille, Schlaf und Rückschau.",
            ],
        ],
        WeekdaysCapitalized = true,
        Weekdays = ["Montag", "Dienstag", "Mittwoch", "Donnerstag", "Freitag", "Samstag", "Sonntag"],
        DayLead = "Der Mond {MOON_IN} durchläuft Ihr {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        WeekIntro =
        [
            "In diesen sieben Tagen durchwandert der Mond mehrere Häuser Ihres Horoskops, und jeder Abschnitt hat seine eigene Stimmung.",
            "Die Woche zerfällt in einige Abschnitte, denn der Mond zieht von Haus zu Haus und setzt neue Akzente.",
        ],
        WeekStep = "<strong>{DAYS}</strong>: Der Mond steht {MOON_IN}, Ihr {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        MonthSun = "Die Sonne {SUN_IN} erhellt Ihr {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        MonthSunChange = "Ab dem {DATE} steht die Sonne {SUN_IN}, und Ihr {ORD} Haus rückt in den Mittelpunkt&nbsp;&ndash;&nbsp;{THEME}.",
        MonthNewMoon = "Der Neumond am {DATE} {MOON_IN} eröffnet einen neuen Zyklus, und seine Bühne ist Ihr {ORD} Haus.",
        MonthFullMoon = "Der Vollmond am {DATE} {MOON_IN} zieht Bilanz, und im Mittelpunkt steht Ihr {ORD} Haus.",
        YearLead = "Jupiter {JUPITER_IN} erweitert Ihr {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        YearChange = "Ab dem {DATE} steht Jupiter {JUPITER_IN}, und das Glück zieht in Ihr {ORD} Haus&nbsp;&ndash;&nbsp;{THEME}.",
        MoreLink = "Das ausführliche Horoskop",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"Die Woche vom {Full(a)} bis {Full(b)}"
            : a.Month != b.Month ? $"Die Woche vom {Short(a)} bis {Full(b)}" : $"Die Woche vom {a.Day} bis {Full(b)}",
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{s_months[d.Month - 1]} {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"Das Jahr {y}"),
        ShortDate = Short,
    };
}
