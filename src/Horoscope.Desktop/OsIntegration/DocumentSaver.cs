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

    public string Save(string baseName, string text)
    {
        if (baseName.Length == 0 || baseName != Path.GetFileName(baseName))
        {
            throw new IOException($"'{baseName}' is not a plain file name");
        }

        var folder = Folder;
        Directory.CreateDirectory(folder);
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{baseName}-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++)
        {
            // Two saves within a second keep both texts.
            path = Path.Combine(folder, $"{baseName}-{stamp}-{n}.txt");
        }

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
