using Horoscope.Desktop.OsIntegration;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class XClipboardTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(new[] { "xclip", "xsel", "wl-copy" }, false, "xclip", new[] { "-selection", "clipboard" })]
    [InlineData(new[] { "xsel", "wl-copy" }, false, "xsel", new[] { "--clipboard", "--input" })]
    [InlineData(new[] { "xclip", "wl-copy" }, true, "wl-copy", new string[0])]
    [InlineData(new[] { "xclip" }, true, "xclip", new[] { "-selection", "clipboard" })]
    public void TextGoesToTheFirstToolThatFits(string[] installed, bool wayland, string used, string[] arguments)
    {
        foreach (var tool in installed)
        {
            FakeTool.Create(_folder.Path, tool);
        }

        new XClipboard(null, "/nonexistent" + Path.PathSeparator + _folder.Path, wayland).SetText("Гороскоп на сегодня\nвторая строка");

        Assert.Equal("Гороскоп на сегодня\nвторая строка", File.ReadAllText(_folder.File(used + ".input")));
        Assert.Equal(arguments, File.ReadAllLines(_folder.File(used + ".args")));
        Assert.Single(Directory.GetFiles(_folder.Path, "*.input"));
    }

    [Fact]
    public void WithoutAnyToolNothingHappens()
    {
        var log = new RecordingLog();

        new XClipboard(log, _folder.Path, wayland: false).SetText("text");

        Assert.Empty(log.Lines);
    }
}
