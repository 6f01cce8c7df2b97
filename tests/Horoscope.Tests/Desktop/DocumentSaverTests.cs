using Horoscope.Desktop.OsIntegration;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class DocumentSaverTests
{
    [Fact]
    public void Saves_in_a_row_keep_every_text()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-docs-").FullName;
        var saver = new DocumentSaver(folder);
        var first = saver.Save("horoscope-share", "one");
        var second = saver.Save("horoscope-share", "two");
        Assert.NotEqual(first, second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
        Assert.All(new[] { first, second }, p => Assert.Equal(folder, Path.GetDirectoryName(p)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-docs-").FullName;
        Assert.Throws<IOException>(() => new DocumentSaver(folder).Save(name, "text"));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
