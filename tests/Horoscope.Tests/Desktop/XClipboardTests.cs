using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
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
    public async Task TextGoesToTheFirstToolThatFits(string[] installed, bool wayland, string used, string[] arguments)
    {
        foreach (var tool in installed)
        {
            FakeTool.Create(_folder.Path, tool);
        }

        var outcome = await new XClipboard(null, "/nonexistent" + Path.PathSeparator + _folder.Path, wayland).SetTextAsync("Гороскоп на сегодня\nвторая строка");

        Assert.Equal(ActionOutcome.Done, outcome);
        Assert.Equal("Гороскоп на сегодня\nвторая строка", File.ReadAllText(_folder.File(used + ".input")));
        Assert.Equal(arguments, File.ReadAllLines(_folder.File(used + ".args")));
        Assert.Single(Directory.GetFiles(_folder.Path, "*.input"));
    }

    [Fact]
    public async Task WithoutAToolOrWithAFailingOneTheOutcomeSaysSo()
    {
        var log = new RecordingLog();

        var missing = await new XClipboard(log, _folder.Path, wayland: false).SetTextAsync("text");
        Assert.Equal(EOutcome.Unavailable, missing.Kind);
        Assert.Contains("xclip", missing.Detail, StringComparison.Ordinal);
        Assert.Empty(log.Lines);

        FakeTool.Create(_folder.Path, "xsel", exitCode: 1);
        var failed = await new XClipboard(log, _folder.Path, wayland: false).SetTextAsync("text");
        Assert.Equal(EOutcome.Failed, failed.Kind);
        Assert.Contains("exit code 1", Assert.Single(log.Errors), StringComparison.Ordinal);
    }
}
