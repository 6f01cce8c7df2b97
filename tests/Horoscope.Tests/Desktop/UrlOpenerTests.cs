using Horoscope.Desktop.OsIntegration;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("https://play.example.org/store/apps?id=com.example&hl=ru", "https://play.example.org/store/apps?id=com.example&hl=ru")]
    [InlineData("http://127.0.0.1:5000/a b", "http://127.0.0.1:5000/a%20b")]
    [InlineData("  https://example.org  ", "https://example.org/")]
    [InlineData("mailto:support@example.org?subject=Гороскоп", "mailto:support@example.org?subject=%D0%93%D0%BE%D1%80%D0%BE%D1%81%D0%BA%D0%BE%D0%BF")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.org/x", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("mailto:", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void OnlyWebAndMailAddressesAreAccepted(string url, string? opened)
    {
        Assert.Equal(opened, UrlOpener.Accept(url));
    }

    [Fact]
    public void TheAddressReachesTheOpenerAsOneArgument()
    {
        var tool = FakeTool.Create(_folder.Path, "opener");
        const string url = "https://example.org/x?q=1&r=$(touch pwned);echo";

        Assert.True(new UrlOpener(_log, tool).Open(url));

        Assert.Equal([UrlOpener.Accept(url)!], File.ReadAllLines(tool + ".args"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ARefusedAddressStartsNothing()
    {
        var tool = FakeTool.Create(_folder.Path, "opener");

        Assert.False(new UrlOpener(_log, tool).Open("file:///etc/passwd"));

        Assert.False(File.Exists(tool + ".args"));
        Assert.Contains(_log.Errors, l => l.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpenerThatFailsOrIsMissingGivesFalse()
    {
        var failing = FakeTool.Create(_folder.Path, "opener", exitCode: 3);

        Assert.False(new UrlOpener(_log, failing).Open("https://example.org"));
        Assert.False(new UrlOpener(_log, _folder.File("no-such-opener")).Open("https://example.org"));
        Assert.Equal(2, _log.Errors.Count());
    }
}
