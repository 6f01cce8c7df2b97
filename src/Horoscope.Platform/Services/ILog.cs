namespace Horoscope.Platform.Services;

/// <summary>The platform log with its two levels.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message);

    /// <summary>
    /// What of a text from outside (a server's answer) may stand in a line: cut on a whole character after
    /// <paramref name="maxLength"/> characters, and in a log that knows secrets, with every secret masked before the cut.
    /// The log escapes it with the rest of the line.
    /// </summary>
    string Excerpt(string? text, int maxLength = LogText.EXCERPT_LENGTH) => LogText.Cut(text, maxLength);
}
