/*
 * Covers DocumentSaver from two sides: Save, which writes a text into a given folder and returns
 * the file's path, and the static DocumentsFolder, which picks a folder from environment values
 * and user-dirs.dirs. xUnit builds a new instance per test, so each works in its own TempFolder,
 * which Dispose releases.
 */
using Horoscope.Desktop.OsIntegration;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class DocumentSaverTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Saves_in_a_row_keep_every_text()
    {
        var saver = new DocumentSaver(_folder.Path);
        var first = saver.Save("horoscope-share", "one");
        // The same name again must give a different path, or the second save would overwrite the
        // first.
        var second = saver.Save("horoscope-share", "two");
        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.All(new[] { first, second }, p => Assert.Equal(_folder.Path, Path.GetDirectoryName(p)));
    }

    /// <summary>
    /// A name with a separator, or an empty one, ends in an IOException and leaves no entry in the
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        Assert.Throws<IOException>(() => new DocumentSaver(_folder.Path).Save(name, "text"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    /// <summary>
    /// The environment value wins over the file, and $HOME is expanded in both. A folder that does
    /// not exist, a relative path or a missing file leads to home, which the rows write as an empty
    /// expected value.
    /// </summary>
    [Theory]
    [InlineData(null, "XDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"", "Dokumente")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"$HOME/Документы\"", "Документы")]
    [InlineData("$HOME/FromEnvironment", "XDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"", "FromEnvironment")]
    [InlineData(null, "XDG_DOCUMENTS_DIR=\"$HOME/Missing\"", "")]
    [InlineData(null, null, "")]
    [InlineData(null, "XDG_DOCUMENTS_DIR=\"relative/path\"", "")]
    public void The_documents_folder_comes_from_user_dirs_else_home(string? environment, string? userDirs, string expected)
    {
        var home = Directory.CreateDirectory(_folder.File("home")).FullName;
        // Missing is not created here, so the row naming it reaches the fallback for an absent
        // folder.
        foreach (var name in new[] { "Dokumente", "Документы", "FromEnvironment" })
        {
            Directory.CreateDirectory(Path.Combine(home, name));
        }

        var config = Directory.CreateDirectory(Path.Combine(home, ".config")).FullName;
        if (userDirs != null)
        {
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);
        }

        var folder = DocumentSaver.DocumentsFolder(new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DOCUMENTS_DIR"] = environment });

        Assert.Equal(expected.Length == 0 ? home : Path.Combine(home, expected), folder);
    }
}
