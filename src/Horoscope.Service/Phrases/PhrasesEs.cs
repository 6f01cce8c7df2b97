using System.Globalization;

namespace Horoscope.Service.Phrases;

internal static class PhrasesEs
{
    private static readonly string[] s_months =
        ["enero", "febrero", "marzo", "abril", "mayo", "junio", "julio", "agosto", "septiembre", "octubre", "noviembre", "diciembre"];

    private static readonly string[] s_weekdays =
        ["Domingo", "Lunes", "Martes", "Miércoles", "Jueves", "Viernes", "Sábado"];

    private static string Short(DateOnly d) => $"{d.Day} de {s_months[d.Month - 1]}";

    private static string Full(DateOnly d) => $"{Short(d)} de {d.Year}";

    public static readonly PhraseBank Bank = new()
    {
        Code = "es",
        SignsIn =
        [
            "en Aries", "en Tauro", "en Géminis", "en Cáncer", "en Leo", "en Virgo",
            "en Libra", "en Escorpio", "en Sagitario", "en Capricornio", "en Acuario", "en Piscis",
        ],
        HouseOrdinals =
        [
            "primera", "segunda", "tercera", "cuarta", "quinta", "sexta",
            "séptima", "octava", "novena", "décima", "undécima", "duodécima",
        ],
        HouseThemes =
        [
            "la casa de la personalidad, la imagen y la vitalidad",
            "la casa del dinero, los bienes y los valores propios",
            "la casa de la comunicación, las noticias y los viajes cortos",
            "la casa del hogar, la familia y las raíces",
            "la casa de la creatividad, el amor y la alegría",
            "la casa del trabajo, la rutina y la salud",
            "la casa de la pareja y las alianzas",
            "la casa de los recursos compartidos, la intimidad y los cambios profundos",
            "la casa de los viajes largos, el estudio y las creencias",
            "la casa de la carrera, las metas y la reputación",
            "la casa de los amigos, las esperanzas y las almas afines",
            "la casa del silencio, el descanso y el mundo interior",
        ],
        HouseAdvice =
        [
            [
                "Llama más la atención que de costumbre y la primera impresión juega a su favor: empiece lo que lleva tiempo aplazando.",
                "Escuche a su cuerpo&nbsp;&ndash;&nbsp;un paseo y acostarse temprano le darán más fuerza que otro café.",
                "Buen momento para renovar su imagen: un corte de pelo nuevo o un color atrevido le subirán el ánimo.",
            ],
            [
                "Revise sus gastos con calma: una suscripción cancelada le alegrará más que una compra impulsiva.",
                "Sus habilidades valen más de lo que suele pensar, así que ponga precio a su trabajo con seguridad.",
                "Cuide las cosas que usa cada día; arreglar y ordenar resulta ahora especialmente grato.",
            ],
            [
                "Las llamadas y los mensajes traen noticias útiles, así que responda pronto y al grano.",
                "Un viaje corto o un paseo por una ruta nueva le traerá una idea fresca.",
                "Una charla con un hermano o un vecino resultará más cálida e importante de lo que parece.",
            ],
            [
                "El hogar le llama: una cena con la familia o una tarde tranquila en casa le devuelven el equilibrio.",
                "Los asuntos familiares y las pequeñas reparaciones pendientes se resuelven con facilidad.",
                "Recuerde de dónde viene; las fotos antiguas y las historias de los mayores señalan el camino.",
            ],
            [
                "Permítase un placer sin excusas&nbsp;&ndash;&nbsp;el juego y la creatividad le hacen bien ahora.",
                "El corazón despierta: diga lo que siente con claridad, la respuesta puede sorprenderle gratamente.",
                "Dedique tiempo a su afición favorita o a los niños, y todo se verá más luminoso.",
            ],
            [
                "Haga una lista: las tareas pequeñas, terminadas una tras otra, suman un gran resultado.",
                "Sus colegas valoran su esmero, así que encárguese de lo que exige precisión.",
                "Cuide su rutina&nbsp;&ndash;&nbsp;el agua, el movimiento y los descansos importan más que las hazañas.",
            ],
            [
                "Su pareja necesita atención y una conversación sincera, y el acuerdo llega más fácilmente que de costumbre.",
                "Los proyectos en común salen mejor que los solitarios: busque un aliado y no un rival.",
                "Los acuerdos y las promesas que haga ahora serán duraderos.",
            ],
            [
                "Buen momento para ordenar el dinero compartido, las deudas y los impuestos sin dramas.",
                "Suelte lo que ya cumplió su ciclo y se abrirá espacio para lo nuevo.",
                "Una conversación íntima con alguien cercano le unirá más que cualquier regalo.",
            ],
            [
                "Le atraen los horizontes lejanos: planee un viaje o apúntese al curso con el que sueña.",
                "Un libro, una conferencia o un buen debate ampliarán su mirada sobre lo cotidiano.",
                "Momento favorable para trámites, visados y todo lo que tenga que ver con otros países.",
            ],
            [
                "Sus superiores le observan, así que muestre resultados y no solo esfuerzo.",
                "Fíjese una meta clara para los próximos tiempos y dé el primer paso hacia ella.",
                "La reputación se construye con detalles: una promesa cumplida a tiempo vale mucho.",
            ],
            [
                "Sus amigos están dispuestos a ayudar&nbsp;&ndash;&nbsp;solo tiene que decir qué necesita.",
                "Un encuentro con personas afines le mostrará un camino inesperado hacia su sueño.",
                "Piense en sus planes para el año que viene; un sueño puesto por escrito tiene más posibilidades de cumplirse.",
            ],
            [
                "Busque el silencio: un poco de soledad le sentará mejor que una fiesta ruidosa.",
                "Preste atención a los sueños y las corazonadas, su intuición es certera ahora.",
                "Cierre asuntos viejos y perdone antiguos rencores para entrar sin cargas en el nuevo ciclo.",
            ],
        ],
        PhaseAdvice =
        [
            [
                "La <strong>luna nueva</strong> es tiempo de pedir deseos y poner cimientos, no de forzar resultados.",
                "Con la <strong>luna nueva</strong> hay menos fuerza, pero las intenciones que formule ahora marcan el rumbo por mucho tiempo.",
            ],
            [
                "La joven <strong>luna creciente</strong> avanza: lo que empiece cobra impulso, apóyelo con pasos pequeños.",
                "La fina <strong>luna creciente</strong> favorece los primeros intentos y las nuevas amistades.",
            ],
            [
                "El <strong>cuarto creciente</strong> pone a prueba sus planes: afronte los obstáculos de frente.",
                "En el <strong>cuarto creciente</strong> hace falta determinación&nbsp;&ndash;&nbsp;tome la decisión que venía aplazando.",
            ],
            [
                "La <strong>luna gibosa creciente</strong> sigue ganando luz: pula lo que ha empezado y afine los detalles.",
                "Mientras la <strong>luna crece</strong> sobra energía, así que emprenda lo que exige esfuerzo.",
            ],
            [
                "La <strong>luna llena</strong> intensifica las emociones: mantenga la calma y haga balance.",
                "Con la <strong>luna llena</strong> lo oculto sale a la luz y muchas cosas se aclaran solas.",
            ],
            [
                "La <strong>luna gibosa menguante</strong> invita a compartir: cuente lo que ha aprendido, alguien lo necesita.",
                "Tras el plenilunio la <strong>luna mengua</strong>, tiempo de recoger frutos y de dar las gracias.",
            ],
            [
                "El <strong>cuarto menguante</strong> ayuda a soltar lo que sobra: ordene sus planes y sus ideas.",
                "En el <strong>cuarto menguante</strong> revise sus planes y descarte lo que ya no funciona.",
            ],
            [
                "La <strong>luna vieja</strong> pide descanso: baje el ritmo y no empiece nada grande.",
                "La fina <strong>luna menguante</strong> favorece el silencio, el sueño y la reflexión.",
            ],
        ],
        Weekdays = ["Lunes", "Martes", "Miércoles", "Jueves", "Viernes", "Sábado", "Domingo"],
        DayLead = "La Luna {MOON_IN} recorre su {ORD} casa, {THEME}.",
        WeekIntro =
        [
            "En estos siete días la Luna recorre varias casas de su carta, y cada tramo tiene su propio tono.",
            "La semana se divide en varios tramos, porque la Luna pasa de casa en casa y cambia los acentos.",
        ],
        WeekStep = "<strong>{DAYS}</strong>: la Luna está {MOON_IN}, su {ORD} casa, {THEME}.",
        MonthSun = "El Sol {SUN_IN} ilumina su {ORD} casa, {THEME}.",
        MonthSunChange = "Desde el {DATE} el Sol está {SUN_IN} y su {ORD} casa pasa al primer plano, {THEME}.",
        MonthNewMoon = "La luna nueva del {DATE} {MOON_IN} abre un nuevo ciclo en su {ORD} casa.",
        MonthFullMoon = "La luna llena del {DATE} {MOON_IN} lleva a su punto culminante los asuntos de su {ORD} casa.",
        YearLead = "Júpiter {JUPITER_IN} expande su {ORD} casa, {THEME}.",
        YearChange = "Desde el {DATE} Júpiter está {JUPITER_IN} y la suerte se traslada a su {ORD} casa, {THEME}.",
        PlanetNames = ["Mercurio", "Venus", "Marte", "Júpiter"],
        PlanetDrives =
        [
            ["buen momento para hablar, escribir y poner en orden los papeles de ese ámbito", "las conversaciones, las cartas y los planes de ese ámbito fluyen ahora"],
            ["ahí le resultan fáciles el placer, la belleza y la simpatía", "el encanto y los pequeños gestos abren puertas ahí"],
            ["ponga ahí su energía y su valor", "actúe ahí con valentía, pero elija bien sus batallas"],
            ["ahí le esperan la suerte y el crecimiento", "la generosidad en ese ámbito se le devolverá"],
        ],
        PlanetChange = "Desde el {DATE} {PLANET} está {SIGN_IN} y recorre su {ORD} casa, {THEME}: {DRIVE}.",
        PlanetGroup = ["{NAMES} está {SIGN_IN} (su {ORD} casa)", "{NAMES} están {SIGN_IN} (su {ORD} casa)", "{NAMES} {SIGN_IN} (su {ORD} casa)"],
        And = "y",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? $"del {a.Day} al {Short(b)}" : $"del {Short(a)} al {Short(b)}",
        MercuryRetrograde = "El {DATE} Mercurio se vuelve retrógrado {SIGN_IN} y su {ORD} casa pide una segunda revisión: compruebe mensajes, billetes y acuerdos, y deje margen para los retrasos.",
        MercuryDirect = "El {DATE} Mercurio retoma la marcha directa {SIGN_IN} y su {ORD} casa vuelve a moverse: los planes y las conversaciones estancados avanzan de nuevo.",
        MercuryStillRetrograde = "Mercurio sigue retrógrado {SIGN_IN} y su {ORD} casa pide paciencia: habrá replanteamientos y pequeños retrasos.",
        MercuryYear = "Mercurio está retrógrado {LIST}; en esas semanas compruebe mensajes, billetes y acuerdos, y deje margen para los retrasos.",
        MercuryPeriod = "{RANGE} {SIGN_IN} (su {ORD} casa)",
        PlanetSignList = "{PLANET} este año: {LIST}.",
        SignFrom = "{SIGN_IN} desde el {DATE}",
        MoreLink = "Lea el horóscopo completo",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"Semana del {Full(a)} al {Full(b)}"
            : a.Month != b.Month ? $"Semana del {Short(a)} al {Full(b)}" : $"Semana del {a.Day} al {Full(b)}",
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{char.ToUpperInvariant(s_months[d.Month - 1][0])}{s_months[d.Month - 1][1..]} de {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"Año {y}"),
        ShortDate = Short,
    };
}
