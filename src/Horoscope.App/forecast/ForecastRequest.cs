namespace Horoscope.App.Forecast;

/// <summary>
/// One forecast request of the screen: which sign, in which language, and its place in the order of
/// requests, so an answer that is no longer wanted can be told from the one that is.
/// </summary>
public sealed class ForecastRequest(GoroscopeZodiac screen, int serial, int signId, string language)
{
    public int Serial { get; } = serial;

    public int SignId { get; } = signId;

    public string Language { get; } = language;

    /// <summary>The user went back before the answer came: it is dropped, its busy show already given back.</summary>
    public bool Cancelled { get; set; }

    /// <summary>The handler given to the forecast client; its name is the one the failure log quotes.</summary>
    public void ResponseZodiacDynamic(string response) => screen.Respond(this, response);
}
