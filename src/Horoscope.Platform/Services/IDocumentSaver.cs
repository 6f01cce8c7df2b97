namespace Horoscope.Platform.Services;

/// <summary>Writes a text file into the user's documents folder.</summary>
public interface IDocumentSaver
{
    /// <summary>Writes <paramref name="text"/> as <paramref name="fileName"/>; returns the full path. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    string Save(string fileName, string text);
}
