namespace Horoscope.Platform.Services;

/// <summary>Writes a text file into the user's documents folder.</summary>
public interface IDocumentSaver
{
    /// <summary>
    /// Writes <paramref name="text"/> to a new file named after <paramref name="baseName"/> and the time of
    /// saving (the machine's clock belongs to the saver); returns the full path.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    string Save(string baseName, string text);
}
