using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("https://play.example.org/store/apps?id=com.example&hl=ru", "https://play.example.org/store/apps?id=com.example&hl=ru")]
    [InlineData("  https://example.org  ", "https://example.org/")]
    [InlineData("http://example.org/page", "http://example.org/page")]
    [InlineData("https://example.org/%24HOME", "https://example.org/%24HOME")]
    [InlineData("mailto:?subject=Hi", "mailto:?subject=Hi")]
    [InlineData("https://example.org/wiki/Leo_(astrology)", "https://example.org/wiki/Leo_(astrology)")]
    [InlineData("mailto:support@example.org?subject=Гороскоп", "mailto:support@example.org?subject=%D0%93%D0%BE%D1%80%D0%BE%D1%81%D0%BA%D0%BE%D0%BF")]
    [InlineData("mailto:a@example.org?subject=Hi&attach=/etc/passwd&body=Text", "mailto:a@example.org?subject=Hi&body=Text")]
    [InlineData("mailto:a@example.org?ATTACHMENT=~/.ssh/id_rsa&cc=b@example.org&bcc=c@example.org", "mailto:a@example.org")]
    [InlineData("mailto:?attach=/etc/passwd", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("JavaScript:alert(1)", null)]
    [InlineData("data:text/html,<script>", null)]
    [InlineData("ftp://example.org/x", null)]
    [InlineData("smb://host/share", null)]
    [InlineData("https://user:pass@example.org/", null)]
    [InlineData("https://example.org/$(touch pwned)", null)]
    [InlineData("https://example.org/`id`", null)]
    [InlineData("https://example.org/a$b", null)]
    [InlineData("https://example.org/x;reboot", null)]
    [InlineData("https://example.org/x|sh", null)]
    [InlineData("https://example.org/a b", null)]
    [InlineData("https://example.org/\nsecond", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("mailto:", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    public void OnlyPlainWebAndMailAddressesAreAccepted(string url, string? opened)
    {
        Assert.Equal(opened, UrlOpener.Accept(url));
    }

    [Fact]
    public async Task TheAddressReachesTheOpenerAsOneArgument()
    {
        var tool = FakeTool.Create(_folder.Path, "opener");
        const string url = "https://example.org/x?q=1&r=(a)'b'";

        Assert.Equal(ActionOutcome.Done, await new UrlOpener(_log, tool).OpenAsync(url));

        Assert.Equal([UrlOpener.Accept(url)!], File.ReadAllLines(tool + ".args"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public async Task ARefusedAddressStartsNothingAndIsLoggedEscaped()
    {
        var tool = FakeTool.Create(_folder.Path, "opener");

        var outcome = await new UrlOpener(_log, tool).OpenAsync("file:///etc/passwd\n2026 INFO forged");

        Assert.Equal(EOutcome.Refused, outcome.Kind);
        Assert.False(File.Exists(tool + ".args"));
        var line = Assert.Single(_log.Errors);
        Assert.Contains("file:///etc/passwd\\n2026 INFO forged", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(3, EOutcome.Unavailable)]
    [InlineData(4, EOutcome.Unavailable)]
    [InlineData(1, EOutcome.Failed)]
    public async Task AnOpenerThatFailsSaysWhetherAProgramIsMissing(int exitCode, EOutcome kind)
    {
        var failing = FakeTool.Create(_folder.Path, "opener", exitCode);

        Assert.Equal(kind, (await new UrlOpener(_log, failing).OpenAsync("mailto:a@example.org")).Kind);
        Assert.Equal(EOutcome.Unavailable, (await new UrlOpener(_log, _folder.File("no-such-opener")).OpenAsync("https://example.org")).Kind);
        Assert.Equal(2, _log.Errors.Count());
    }
}
