/*
 * Supplies the Spanish wording for horoscope texts as a single PhraseBank, built once when the
 * class is initialised. Most of it is sentence templates whose tokens in braces, such as {ORD} or
 * {DOMAIN}, stand where a value has to be put in, next to short fragments worded to fit those
 * gaps. The rest is delegates that turn dates into Spanish titles and ranges. Those delegates
 * share two lookup tables and two small formatters, and read the tables only when they are called.
 * Nothing here picks a phrase or fills a token, so whoever reads the bank has to do both.
 */
using System.Globalization;

namespace Horoscope.Service.Phrases;

/// <summary>
/// Fragments and templates have to agree in grammar, so change them together. Sign phrases bring
/// their own "en", which is why templates write {SIGN_IN} with no preposition before it. House
/// ordinals are feminine to match "casa". House themes start with "la casa" so they can stand
/// between commas after "tu {ORD} casa", while house domains start with "de" or "del" to follow "en
/// el terreno": "en el terreno" plus "del dinero, los bienes y los valores propios" reads as one
/// phrase. An article added on either side would appear twice in the finished sentence.
/// </summary>
internal static class PhrasesEs
{
    /// <summary>
    /// Month names in calendar order, read with Month - 1, so March (3) takes index 2, "marzo".
    /// There must be twelve entries, because December reads index 11. They are lower case, as
    /// Spanish writes months inside a sentence. MonthTitle is the one place where the name opens
    /// the text, so it upper-cases the first letter and appends the remainder of the word: "marzo"
    /// becomes "Marzo de 2025". Capitalising the entries here would put wrong capitals into dates
    /// such as "5 de marzo".
    /// </summary>
    private static readonly string[] s_months =
        ["enero", "febrero", "marzo", "abril", "mayo", "junio", "julio", "agosto", "septiembre", "octubre", "noviembre", "diciembre"];

    /// <summary>
    /// Starts on Sunday because DayTitle casts DayOfWeek to an int, and .NET numbers Sunday 0 and
    /// Saturday 6. Reordering the list to begin on Monday would shift each title by a day. The
    /// names are capitalised, unlike the months, because the weekday opens the title: 1 January
    /// 2025 is a Wednesday, value 3, which gives "Miércoles, 1 de enero de 2025".
    /// </summary>
    private static readonly string[] s_weekdays =
        ["Domingo", "Lunes", "Martes", "Miércoles", "Jueves", "Viernes", "Sábado"];

    /// <summary>
    /// Gives day and month without a year or a leading zero, for example "5 de marzo". It is
    /// exposed as ShortDate and is also the building block for Full, DateRange and WeekTitle.
    /// DateRange drops the first month only when month and year both match: 3 to 20 March gives
    /// "del 3 al 20 de marzo", while 28 February to 20 March gives "del 28 de febrero al 20 de
    /// marzo". Comparing the month alone would shorten a range between the same month of two
    /// different years to a few days. The result never shows a year, even when the two ends fall in
    /// different ones.
    /// </summary>
    private static string Short(DateOnly d) => $"{d.Day} de {s_months[d.Month - 1]}";

    /// <summary>
    /// Adds the year to Short, as in "5 de marzo de 2025". WeekTitle always ends with this form and
    /// shortens its start by what both ends share. It tests the year first: 30 December 2024 to 5
    /// January 2025 needs both years, "Semana del 30 de diciembre de 2024 al 5 de enero de 2025".
    /// With the same year but different months it gives "Semana del 28 de abril al 4 de mayo de
    /// 2025", and within one month "Semana del 5 al 11 de mayo de 2025". Testing the month first
    /// would lose the earlier year at New Year.
    /// </summary>
    private static string Full(DateOnly d) => $"{Short(d)} de {d.Year}";

    /// <summary>
    /// Position carries meaning, so keep the order when editing. Lists of twelve run from Aries or
    /// from the first house. BodyBrings follows BodyNames, and ThemeAdvice follows ThemeHeadings,
    /// each theme holding bold advice before cautious advice. PhaseLeads and PeriodPhases both go
    /// new moon, first quarter, full moon, last quarter. ThemeSky goes Venus, Mercury, Mars, each
    /// split into meeting, harmony, tension and no contact. Innermost lists there are
    /// interchangeable variants, but IngressLeads is not: its second entry says the planet is
    /// returning. PlanetGroup differs by verb: "está", "están", or none.
    /// </summary>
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
        HouseOrdinalsIn =
        [
            "primera", "segunda", "tercera", "cuarta", "quinta", "sexta",
            "séptima", "octava", "novena", "décima", "undécima", "duodécima",
        ],
        HouseDomains =
        [
            "de la personalidad, la imagen y la vitalidad", "del dinero, los bienes y los valores propios",
            "de la comunicación, las noticias y los viajes cortos", "del hogar, la familia y las raíces",
            "de la creatividad, el amor y la alegría", "del trabajo, la rutina y la salud",
            "de la pareja y las alianzas", "de los recursos compartidos, la intimidad y los cambios profundos",
            "de los viajes largos, el estudio y las creencias", "de la carrera, las metas y la reputación",
            "de los amigos, las esperanzas y las almas afines", "del silencio, el descanso y el mundo interior",
        ],
        BodyNames = ["el Sol", "la Luna", "Mercurio", "Venus", "Marte", "Júpiter"],
        EclipseNames =
        [
            "un eclipse total de Sol", "un eclipse anular de Sol", "un eclipse híbrido de Sol", "un eclipse parcial de Sol",
            "un eclipse total de Luna", "un eclipse parcial de Luna", "un eclipse penumbral de Luna",
        ],
        ThemeHeadings = ["Amor y relaciones", "Trabajo y dinero", "Salud y energía", "Ánimo del día"],
        MoonLeads =
        [
            "La Luna {MOON_IN} recorre tu {ORD} casa, {THEME}.",
            "Hoy la Luna está {MOON_IN}, que para ti es la {ORD} casa, {THEME}.",
            "La Luna {MOON_IN} ilumina tu {ORD} casa, {THEME}.",
            "La Luna {MOON_IN} pone en primer plano tu {ORD} casa, {THEME}.",
            "Hoy la Luna {MOON_IN} marca el tono, y la atención está en tu {ORD} casa, {THEME}.",
            "La Luna {MOON_IN} dirige tu atención a tu {ORD} casa, {THEME}.",
            "La Luna {MOON_IN} está hoy en tu {ORD_IN} casa, que es {THEME}.",
            "Lo más importante para ti hoy es la Luna {MOON_IN} en tu {ORD_IN} casa, {THEME}.",
            "La Luna {MOON_IN} anima tu {ORD} casa, {THEME}.",
            "Hoy tu {ORD} casa —{THEME}— queda bajo la luz de la Luna {MOON_IN}.",
            "La Luna {MOON_IN} pasa por tu {ORD} casa, y pasa al primer plano {THEME}.",
        ],
        MoonAspects =
        [
            "está en tu propio signo, y tus sentimientos están a la vista",
            "forma un sextil con tu signo, y las pequeñas oportunidades se atrapan con facilidad",
            "forma una cuadratura con tu signo, y el día pide flexibilidad",
            "forma un trígono con tu signo, y muchas cosas salen solas",
            "está en oposición a tu signo, y los demás cuentan más que de costumbre",
            "no forma aspecto con tu signo, y el día transcurre tranquilo",
        ],
        PhaseLeads =
        [
            [
                "Hoy hay luna nueva {MOON_IN}: un nuevo ciclo lunar empieza en tu {ORD_IN} casa, en el terreno {DOMAIN}.",
                "La luna nueva {MOON_IN} cae en tu {ORD} casa, {THEME}, y abre allí un nuevo ciclo lunar.",
                "La Luna se renueva {MOON_IN}: la luna nueva cae en tu {ORD} casa, {THEME}.",
            ],
            [
                "Hoy la Luna llega a su cuarto creciente {MOON_IN}, en tu {ORD_IN} casa: lo que planeaste en la luna nueva se enfrenta a su primera prueba.",
                "La Luna {MOON_IN} entra en cuarto creciente en tu {ORD_IN} casa, momento de las primeras decisiones en el terreno {DOMAIN}.",
                "El cuarto creciente cae en tu {ORD} casa, {THEME}, y la luz que crece pide pasos claros.",
            ],
            [
                "Hoy hay luna llena {MOON_IN}: ilumina tu {ORD} casa —{THEME}— y saca a la luz lo que ha madurado durante dos semanas.",
                "La luna llena {MOON_IN} cae en tu {ORD} casa, {THEME}, en la cumbre del ciclo lunar.",
                "La Luna llena está {MOON_IN}, en tu {ORD_IN} casa, y los resultados en el terreno {DOMAIN} se hacen visibles.",
            ],
            [
                "Hoy la Luna llega a su cuarto menguante {MOON_IN}, en tu {ORD_IN} casa: el ciclo se acerca a su fin y toca soltar lo que sobra.",
                "La Luna {MOON_IN} entra en cuarto menguante en tu {ORD_IN} casa, momento de cerrar cuentas en el terreno {DOMAIN}.",
                "El cuarto menguante cae en tu {ORD} casa, {THEME}, y la luz que mengua ayuda a poner orden.",
            ],
        ],
        IngressLeads =
        [
            "Desde hoy {PLANET} está {SIGN_IN} y recorre tu {ORD} casa, {THEME}.",
            "Hoy {PLANET} vuelve a estar {SIGN_IN} y recorre de nuevo tu {ORD} casa, {THEME}.",
        ],
        RetrogradeLeads =
        [
            "Hoy {PLANET} se detiene {SIGN_IN} e inicia su movimiento retrógrado: en tu {ORD_IN} casa, en el terreno {DOMAIN}, toca revisar y comprobar.",
            "{PLANET} vuelve hoy sobre sus pasos {SIGN_IN}, y en el terreno {DOMAIN} regresan viejas cuestiones.",
        ],
        DirectLeads =
        [
            "Hoy {PLANET} se detiene {SIGN_IN} y retoma el movimiento directo: en tu {ORD_IN} casa, en el terreno {DOMAIN}, las cosas vuelven a moverse.",
            "{PLANET} vuelve hoy a avanzar {SIGN_IN}, y en el terreno {DOMAIN} se puede seguir adelante.",
        ],
        EclipseLead = "Hoy hay {ECLIPSE} {SIGN_IN}, en tu {ORD_IN} casa: en el terreno {DOMAIN} empieza un giro importante.",
        ThemeSky =
        [
            [
                [
                    "La Luna {MOON_IN} se encuentra con Venus en tu {ORD_IN} casa, y los sentimientos hablan más alto",
                    "La Luna y Venus están juntas {MOON_IN}, en tu {ORD_IN} casa, y el corazón está abierto",
                    "La Luna alcanza a Venus {MOON_IN}, en tu {ORD_IN} casa, y hay más ternura en el aire",
                ],
                [
                    "Venus {PLANET_IN}, en tu {ORD_IN} casa, está en sintonía con la Luna {MOON_IN}",
                    "La Luna {MOON_IN} apoya a Venus en su paso por tu {ORD} casa",
                    "Entre la Luna {MOON_IN} y Venus en tu {ORD_IN} casa hoy hay armonía",
                ],
                [
                    "La Luna {MOON_IN} choca con Venus en tu {ORD_IN} casa, y los sentimientos se hieren con facilidad",
                    "Venus, en tu {ORD_IN} casa, está bajo la mirada tensa de la Luna {MOON_IN}",
                    "La Luna {MOON_IN} tira en otra dirección que Venus en tu {ORD_IN} casa",
                ],
                [
                    "Venus recorre tranquila tu {ORD} casa, y la Luna {MOON_IN} no la molesta",
                    "Venus {PLANET_IN} está en tu {ORD_IN} casa, y en las relaciones hace buen tiempo",
                    "La Luna {MOON_IN} no toca a Venus en tu {ORD_IN} casa, así que los sentimientos fluyen en calma",
                ],
            ],
            [
                [
                    "La Luna {MOON_IN} se encuentra con Mercurio en tu {ORD_IN} casa, y las ideas van más rápido que las palabras",
                    "La Luna y Mercurio están juntos {MOON_IN}, en tu {ORD_IN} casa, y las noticias no paran de llegar",
                    "La Luna pasa cerca de Mercurio {MOON_IN}, en tu {ORD_IN} casa, y tienes la cabeza despejada",
                ],
                [
                    "Mercurio {PLANET_IN}, en tu {ORD_IN} casa, está en sintonía con la Luna {MOON_IN}",
                    "La Luna {MOON_IN} apoya a Mercurio en su paso por tu {ORD} casa",
                    "Entre la Luna {MOON_IN} y Mercurio en tu {ORD_IN} casa hoy hay armonía, y el trabajo fluye",
                ],
                [
                    "La Luna {MOON_IN} choca con Mercurio en tu {ORD_IN} casa, y es fácil equivocarse en los mensajes",
                    "Mercurio, en tu {ORD_IN} casa, está bajo la mirada tensa de la Luna {MOON_IN}",
                    "La Luna {MOON_IN} le hace perder el ritmo a Mercurio en tu {ORD_IN} casa",
                ],
                [
                    "Mercurio recorre tranquilo tu {ORD} casa, y la Luna {MOON_IN} no lo inquieta",
                    "Mercurio {PLANET_IN} está en tu {ORD_IN} casa, y la jornada transcurre sin sobresaltos",
                    "La Luna {MOON_IN} no toca a Mercurio en tu {ORD_IN} casa, y las cosas siguen su curso",
                ],
            ],
            [
                [
                    "La Luna {MOON_IN} se encuentra con Marte en tu {ORD_IN} casa, y la energía sobra",
                    "La Luna y Marte están juntos {MOON_IN}, en tu {ORD_IN} casa, y el cuerpo pide movimiento",
                    "La Luna pasa cerca de Marte {MOON_IN}, en tu {ORD_IN} casa, y el genio se calienta",
                ],
                [
                    "Marte {PLANET_IN}, en tu {ORD_IN} casa, está en sintonía con la Luna {MOON_IN}",
                    "La Luna {MOON_IN} apoya a Marte en su paso por tu {ORD} casa",
                    "Entre la Luna {MOON_IN} y Marte en tu {ORD_IN} casa hoy hay armonía, y no te faltan fuerzas",
                ],
                [
                    "La Luna {MOON_IN} choca con Marte en tu {ORD_IN} casa, y las fuerzas se gastan antes de lo normal",
                    "Marte, en tu {ORD_IN} casa, está bajo la mirada tensa de la Luna {MOON_IN}",
                    "La Luna {MOON_IN} irrita a Marte en tu {ORD_IN} casa",
                ],
                [
                    "Marte recorre tranquilo tu {ORD} casa, y la Luna {MOON_IN} no lo apura",
                    "Marte {PLANET_IN} está en tu {ORD_IN} casa, y tus reservas se mantienen estables",
                    "La Luna {MOON_IN} no toca a Marte en tu {ORD_IN} casa, y el cuerpo sigue su propio ritmo",
                ],
            ],
        ],
        MoodSky =
        [
            [
                "La Luna joven {MOON_IN} apenas empieza a reunir luz, mientras el Sol está en tu {ORD_IN} casa",
                "La Luna {MOON_IN} está al comienzo de su ciclo, y el Sol ilumina tu {ORD} casa",
                "La Luna {MOON_IN} todavía es joven, y el Sol en tu {ORD_IN} casa te indica hacia dónde mirar",
            ],
            [
                "La Luna creciente {MOON_IN} da valor, mientras el Sol está en tu {ORD_IN} casa",
                "La Luna {MOON_IN} crece, y el Sol en tu {ORD_IN} casa mantiene el rumbo",
                "La luz de la Luna {MOON_IN} aumenta, mientras el Sol ilumina tu {ORD} casa",
            ],
            [
                "La Luna {MOON_IN} está en la mitad luminosa de su ciclo, mientras el Sol está en tu {ORD_IN} casa",
                "La Luna brillante {MOON_IN} agudiza los sentimientos, mientras el Sol está en tu {ORD_IN} casa",
                "La Luna {MOON_IN} brilla con generosidad, y el Sol ilumina tu {ORD} casa",
            ],
            [
                "La Luna menguante {MOON_IN} invita a la calma, mientras el Sol está en tu {ORD_IN} casa",
                "La Luna {MOON_IN} mengua, y el Sol en tu {ORD_IN} casa te muestra qué terminar",
                "La luz de la Luna {MOON_IN} se apaga, mientras el Sol ilumina tu {ORD} casa",
            ],
        ],
        AdviceJoint = ": ",
        ThemeAdvice =
        [
            [
                [
                    "Di lo que sientes con claridad, la respuesta puede sorprenderte para bien.",
                    "Da el primer paso y escribe a esa persona en la que no dejas de pensar.",
                    "Invita a alguien cercano a dar un paseo y habla de lo que os importa a los dos.",
                    "Elogia a tu pareja en voz alta, esas palabras se recuerdan mucho tiempo.",
                    "Di lo que llevas tiempo guardándote, ahora te van a escuchar.",
                    "Cuenta tus planes para los dos, encontraréis un sueño en común.",
                    "Propón tú un encuentro en lugar de esperar a que te inviten.",
                    "Comparte con los tuyos lo que te alegra, y la alegría crecerá.",
                    "Explica con calma y sinceridad lo que esperas de la relación.",
                    "Haz un cumplido sincero, se valorará.",
                    "Saca el tema del futuro, hoy la conversación fluirá sola.",
                ],
                [
                    "No discutas en caliente, deja que los sentimientos se asienten.",
                    "Escucha más de lo que hablas, tu pareja necesita desahogarse.",
                    "Aplaza un par de días la conversación difícil, ahora las palabras suenan más duras de lo que quieres.",
                    "No exijas respuestas inmediatas, dale tiempo a la otra persona.",
                    "Calla donde te apetezca reprochar, mañana te parecerá una nimiedad.",
                    "Guárdate los celos y las sospechas, hoy no es día de ponerlos a prueba.",
                    "No presiones a los tuyos, ahora la suavidad convence más que la insistencia.",
                    "Contén una palabra dura, aunque creas tener razón.",
                    "No prometas de más en un arrebato.",
                    "Daos un poco de espacio, os acercará más que cualquier conversación.",
                    "No te precipites con una declaración, deja que los sentimientos se afiancen primero.",
                ],
            ],
            [
                [
                    "Empieza la tarea que llevas tiempo aplazando, los primeros pasos serán fáciles.",
                    "Asume un encargo nuevo y presenta tu idea a tus superiores.",
                    "Pon en marcha el proyecto en el que llevas tiempo pensando, encontrarás apoyo.",
                    "Apúntate a un curso o aprende una herramienta nueva, te compensará pronto.",
                    "Abre una negociación, la otra parte está dispuesta a llegar a un acuerdo.",
                    "Haz un plan para el mes y cumple hoy mismo el primer punto.",
                    "Lleva un tema nuevo a tu trabajo, una mirada fresca llamará la atención.",
                    "Envía esa solicitud o ese currículum que espera su momento.",
                    "Invierte en lo que te facilite el trabajo, como una buena herramienta o un curso.",
                    "Habla de dinero sin miedo y di tu precio.",
                    "Haz la compra que llevas tiempo planeando, merecerá la pena.",
                ],
                [
                    "No empieces nada grande, mejor termina lo que ya está en marcha.",
                    "Revisa cifras y correos antes de enviarlos.",
                    "Aplaza un día o dos las decisiones importantes y reúne más datos.",
                    "No firmes contratos con prisa y lee también la letra pequeña.",
                    "Cierra asuntos pendientes y pon orden en tus cosas, lo nuevo puede esperar.",
                    "No cargues con tareas ajenas, ya tienes bastantes propias.",
                    "Cíñete al plan y no te disperses con ideas nuevas.",
                    "No discutas con tus superiores, apunta tus argumentos para más adelante.",
                    "Evita las compras grandes, el precio puede ser más alto de lo que parece.",
                    "Repasa tus gastos y cancela las suscripciones que no usas.",
                    "No prestes dinero ni lo pidas prestado, hoy conviene ahorrar.",
                ],
            ],
            [
                [
                    "Regálale movimiento a tu cuerpo, correr o bailar te dará energía para todo el día.",
                    "Haz un entrenamiento más exigente que de costumbre, tienes fuerzas para ello.",
                    "Camina un kilómetro de más, te sobra energía.",
                    "Dedícate a algo físico, como limpiar o trabajar en el jardín.",
                    "Prueba un deporte nuevo o una ruta nueva para pasear.",
                    "Sube por las escaleras en lugar del ascensor y estírate entre tarea y tarea.",
                    "Sal a tomar el aire por la mañana, y la energía te durará hasta la noche.",
                    "Pon ese impulso de energía en algo que pida resistencia.",
                    "Nada o sal en bicicleta, tu cuerpo te lo agradecerá.",
                    "Haz unos ejercicios por la mañana, por la noche notarás la diferencia.",
                    "Muévete más que de costumbre, la energía necesita salida.",
                ],
                [
                    "No te sobrecargues, acostarte temprano te repondrá más que cualquier café.",
                    "Baja el ritmo y haz una pausa cada hora y media.",
                    "Descansa como es debido y deja el entrenamiento duro para otro día.",
                    "Cuida la espalda y no levantes peso.",
                    "Bebe más agua y acuéstate pronto.",
                    "Cambia el ejercicio intenso por estiramientos o un paseo tranquilo.",
                    "No corras en la carretera y presta especial atención al volante.",
                    "Escucha a tu cuerpo y descansa en cuanto notes cansancio.",
                    "Regálate por la noche un baño caliente y silencio.",
                    "Una comida ligera y una noche tranquila te ayudarán a recuperarte.",
                    "No te cargues de más, hoy conviene guardar fuerzas.",
                ],
            ],
            [
                [
                    "Invita a tus amigos o pásate tú a ver a alguien, la compañía te subirá el ánimo.",
                    "Pasa la tarde con gente con la que te sientes a gusto.",
                    "Llama a alguien a quien no ves desde hace tiempo, la charla te reconfortará.",
                    "Ve a un concierto, a una exposición o a un encuentro de gente afín.",
                    "Comparte las buenas noticias, la alegría compartida crece.",
                    "Acepta una invitación aunque dudes, la velada saldrá bien.",
                    "Organiza una pequeña fiesta para los tuyos sin motivo especial.",
                    "Charla con vecinos o compañeros, de una conversación ligera saldrá una buena idea.",
                    "Bromea y ríe, el buen humor se contagia.",
                    "Sal a donde haya mucha luz y mucha gente.",
                    "Reúne a los tuyos alrededor de una mesa, es la mejor forma de recargarte.",
                ],
                [
                    "Pasa un rato a solas, un poco de silencio te devolverá el equilibrio.",
                    "Escribe tus pensamientos en un diario, y las preocupaciones se harán más pequeñas.",
                    "Desactiva las notificaciones por la noche y disfruta del silencio.",
                    "Pasa la tarde con un libro o una película solo para ti.",
                    "Da un paseo a solas, y tus ideas se ordenarán.",
                    "Renuncia a los planes ruidosos si no te apetecen, no pasa nada.",
                    "Escucha tu música favorita en calma sin pensar en nada.",
                    "Ordena una estantería o un cajón, el orden de fuera calma también por dentro.",
                    "Date tiempo para pensar a solas, la respuesta llegará por sí misma.",
                    "Retírate al menos una hora, necesitas una pausa.",
                    "Guarda silencio y observa, hoy tu fuerza está en la calma.",
                ],
            ],
        ],
        WeekLead = "Esta semana el Sol {SUN_IN} ilumina tu {ORD} casa, {THEME}.",
        MonthLead = "Este mes el Sol {SUN_IN} recorre tu {ORD} casa, {THEME}.",
        YearLead = "Júpiter empieza el año {PLANET_IN} y amplía tu {ORD} casa, {THEME}.",
        WeekFocus =
        [
            "Es una semana para ocuparte de ti: de tus hábitos, tu rutina y la forma en que te presentas.",
            "La semana es buena para poner orden en tu dinero y decidir en qué merece la pena invertir tu esfuerzo.",
            "La semana viene llena de conversaciones, trayectos y noticias, así que ten una libreta a mano y no dejes respuestas pendientes.",
            "La semana te lleva hacia casa: buen momento para tu vivienda, los planes familiares y todo lo que te da arraigo.",
            "Es una semana de alegría, creatividad y asuntos del corazón, así que deja hueco en tu agenda para el placer.",
            "Es una semana de trabajo: reparte las tareas entre los días y el fin de semana tendrás mucho resuelto.",
            "Es una semana de pareja, en la que los acuerdos, los proyectos comunes y las relaciones pasan al primer plano.",
            "Es una semana de preguntas profundas: el dinero compartido, las deudas y la confianza piden una mirada sincera.",
            "La semana amplía tu horizonte, y el estudio, los planes lejanos y las ideas nuevas llegan con facilidad.",
            "Es una semana de carrera: muestra tus resultados y traza el siguiente peldaño.",
            "Es una semana de amigos y planes de futuro, en la que entre almas afines nacen ideas.",
            "Es una semana de descanso y balance, así que no la llenes hasta arriba y date tiempo para recuperarte.",
        ],
        MonthFocus =
        [
            "Un mes basta para cambiar tu forma de vivir: elige un hábito y mantenlo las cuatro semanas.",
            "Es un mes para las finanzas: haz un presupuesto, revisa tus ingresos y decide en qué invertir hasta el final de la temporada.",
            "Es un mes de aprendizaje y contactos: apúntate a un curso, crea vínculos y termina esa correspondencia que se alarga.",
            "Es un mes de hogar y familia, buen momento para reformar, mudarte o tener una larga charla con los tuyos.",
            "Es un mes de creatividad y amor: emprende un proyecto que te alegre y dale tiempo para crecer.",
            "Es un mes de trabajo y salud: construye una rutina que te sostenga hasta la próxima temporada.",
            "Es un mes de relaciones: hablad de planes comunes y cerrad acuerdos que duren.",
            "Es un mes de cambios: ocúpate de deudas, recursos compartidos y de todo lo que toca soltar.",
            "Es un mes de planes lejanos, en el que un viaje, unos estudios o una nueva mirada sobre la vida rinden más de lo habitual.",
            "Es un mes de carrera: fíjate una meta para el próximo trimestre y da pasos visibles hacia ella.",
            "Es un mes de amigos y causas comunes: únete a un grupo o reúne gente en torno a tu idea.",
            "Es un mes de silencio y recuperación: cierra lo viejo, descansa más y prepara el terreno para un nuevo ciclo.",
        ],
        YearFocus =
        [
            "Es un año de crecimiento personal: te ven más que de costumbre y es el momento de construir una nueva versión de ti.",
            "Es un año de dinero y valores, y tus ingresos pueden crecer si inviertes en tus propias capacidades.",
            "Es un año de conocimiento y contactos, en el que el estudio, los libros y las nuevas amistades abren más puertas de lo que crees.",
            "Es un año de hogar, buen momento para comprar o acondicionar una vivienda y fortalecer a la familia.",
            "Es un año de alegría: la creatividad, el amor y los hijos traen suerte, y los proyectos audaces encuentran eco.",
            "Es un año de orden, en el que el trabajo y la salud ganan con una rutina clara y constancia.",
            "Es un año de alianzas: una pareja, un matrimonio o una sociedad pueden ser su mayor suerte.",
            "Es un año de cambios profundos, en el que las finanzas compartidas, las herencias y la confianza alcanzan otro nivel.",
            "Es un año de viajes largos, en el que viajar, estudiar y buscar sentido te hacen crecer de verdad.",
            "Es un año de carrera: las metas que te fijes ahora pueden marcar los años siguientes.",
            "Es un año de amigos y esperanzas, en el que los planes de siempre se cumplen entre almas afines.",
            "Es un año de trabajo interior: el silencio, el descanso y cerrar viejas historias preparan un gran ciclo nuevo.",
        ],
        PeriodPhases =
        [
            "El {DATE} la luna nueva {MOON_IN}, en tu {ORD_IN} casa, abre un nuevo ciclo en el terreno {DOMAIN}.",
            "El {DATE} el cuarto creciente {MOON_IN}, en tu {ORD_IN} casa, pone a prueba tus planes en el terreno {DOMAIN}.",
            "El {DATE} la luna llena {MOON_IN}, en tu {ORD_IN} casa, hace balance en el terreno {DOMAIN}.",
            "El {DATE} el cuarto menguante {MOON_IN}, en tu {ORD_IN} casa, te ayuda a soltar lo que sobra en el terreno {DOMAIN}.",
        ],
        PeriodEclipse = "El {DATE} {ECLIPSE} {SIGN_IN}, en tu {ORD_IN} casa, marca el rumbo en el terreno {DOMAIN} para los próximos seis meses.",
        PeriodIngress =
        [
            "Desde el {DATE} {PLANET} está {SIGN_IN}, en tu {ORD_IN} casa, y trae {BRINGS} en el terreno {DOMAIN}.",
            "El {DATE} {PLANET} cambia de signo y pasa a estar {SIGN_IN}, en tu {ORD_IN} casa: llega {BRINGS} en el terreno {DOMAIN}.",
            "A partir del {DATE}, {PLANET} está {SIGN_IN}, en tu {ORD_IN} casa, y en el terreno {DOMAIN} empieza {BRINGS}.",
        ],
        BodyBrings =
        [
            "un tiempo para concentrar fuerzas", "un tiempo de atención", "un tiempo de conversaciones, cartas y decisiones",
            "un tiempo de ligereza, afecto y placer", "un tiempo de energía, prisas y discusiones", "un tiempo de suerte y nuevas oportunidades",
        ],
        PeriodRetrograde = "El {DATE} {PLANET} inicia su movimiento retrógrado {SIGN_IN}: en tu {ORD_IN} casa, en el terreno {DOMAIN}, empieza un tiempo de revisiones y retrasos.",
        PeriodDirect = "El {DATE} {PLANET} retoma el movimiento directo {SIGN_IN}, y lo que estaba atascado en el terreno {DOMAIN} empieza a moverse.",
        StillRetrograde = "{PLANET} sigue en movimiento retrógrado {SIGN_IN} hasta el {DATE}, así que en tu {ORD_IN} casa conviene revisarlo todo y no correr.",
        YearSpell = "{PLANET} está en movimiento retrógrado {RANGE} {SIGN_IN}, en tu {ORD_IN} casa: en esas semanas revisa tus planes en el terreno {DOMAIN} y no te lances a nada nuevo.",
        YearSpells = "{PLANET} entra en movimiento retrógrado varias veces este año: {LIST}; en esas semanas revisa tus planes en esos terrenos y no te lances a nada nuevo.",
        YearSpellItem = "{RANGE} {SIGN_IN} (tu {ORD} casa)",
        YearChange = "Desde el {DATE} Júpiter está {PLANET_IN}, y la suerte se traslada a tu {ORD} casa, {THEME}.",
        YearEclipses = "Los eclipses marcan los giros del año: {LIST}.",
        YearEclipseItem = "{ECLIPSE} el {DATE} {SIGN_IN} (tu {ORD} casa)",
        PlanetGroup = ["{NAMES} está {SIGN_IN} (tu {ORD} casa)", "{NAMES} están {SIGN_IN} (tu {ORD} casa)", "{NAMES} {SIGN_IN} (tu {ORD} casa)"],
        And = "y",
        DateRange = (a, b) => a.Month == b.Month && a.Year == b.Year ? $"del {a.Day} al {Short(b)}" : $"del {Short(a)} al {Short(b)}",
        MoreLink = "Lee el horóscopo completo",
        DayTitle = d => $"{s_weekdays[(int)d.DayOfWeek]}, {Full(d)}",
        WeekTitle = (a, b) => a.Year != b.Year
            ? $"Semana del {Full(a)} al {Full(b)}"
            : a.Month != b.Month ? $"Semana del {Short(a)} al {Full(b)}" : $"Semana del {a.Day} al {Full(b)}",
        MonthTitle = d => string.Create(CultureInfo.InvariantCulture, $"{char.ToUpperInvariant(s_months[d.Month - 1][0])}{s_months[d.Month - 1][1..]} de {d.Year}"),
        YearTitle = y => string.Create(CultureInfo.InvariantCulture, $"Año {y}"),
        ShortDate = Short,
    };
}
