using Horoscope.Platform.Services;

namespace Horoscope.Desktop.OsIntegration;

/// <summary>Writes text files into the user's documents folder, or the home folder when there is none.</summary>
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

    /// <summary>
    /// XDG_DOCUMENTS_DIR from the environment or from <c>user-dirs.dirs</c> in the configuration folder, when it
    /// names a folder that exists; else the home folder, as the desktop's own tools fall back.
    /// </summary>
    internal static string DocumentsFolder(IReadOnlyDictionary<string, string?>? environment = null)
    {
        string? Get(string name) => environment is null ? Environment.GetEnvironmentVariable(name) : environment.GetValueOrDefault(name);

        var home = Get("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var configured = Get("XDG_DOCUMENTS_DIR");
        if (string.IsNullOrWhiteSpace(configured))
        {
            var config = Get("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
            configured = ReadUserDirs(Path.Combine(config, "user-dirs.dirs"));
        }

        if (!string.IsNullOrWhiteSpace(configured))
        {
            var folder = configured.Replace("$HOME", home, StringComparison.Ordinal);
            if (Path.IsPathFullyQualified(folder) && Directory.Exists(folder) && Path.GetFullPath(folder) != Path.GetFullPath(home))
            {
                return folder;
            }
        }

        return home;
    }

    // Lines of the form XDG_DOCUMENTS_DIR="$HOME/Documents"; anything else in the file is not ours.
    private static string? ReadUserDirs(string file)
    {
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }

            foreach (var line in File.ReadLines(file))
            {
                var text = line.Trim();
                if (text.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal))
                {
                    return text["XDG_DOCUMENTS_DIR=".Length..].Trim().Trim('"');
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file names no folder.
        }

        return null;
    }
}
