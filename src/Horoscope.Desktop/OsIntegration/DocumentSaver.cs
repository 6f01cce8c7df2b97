using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>Writes text files into the user's documents folder (XDG_DOCUMENTS_DIR where set).</summary>
public sealed class DocumentSaver : IDocumentSaver
{
    private readonly string? _folder;

    public DocumentSaver()
    {
    }

    /// <param name="folder">A fixed target folder instead of the user's documents.</param>
    public DocumentSaver(string folder) => _folder = folder;

    public string Folder => _folder ?? DocumentsFolder();

    public string Save(string fileName, string text)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName))
        {
            throw new IOException($"'{fileName}' is not a plain file name");
        }

        var folder = Folder;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    private static string DocumentsFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return xdg.Replace("$HOME", home, StringComparison.Ordinal);
        }

        var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(docs) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : docs;
    }
}
