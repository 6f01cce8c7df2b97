using Horoscope.App.Engagement;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

[Collection(AppCollection.NAME)]
public sealed class ShareTests
{
    private static readonly string Long = string.Concat(Enumerable.Range(0, 20).Select(i => $"word{i:00}.."));

    [Theory]
    [InlineData("Овен", "5 июля", 200, "Овен 5 июля. {70}... S L)")]
    [InlineData("Овен", "5 июля", 40, "Овен 5 июля. {40}... S L)")]
    [InlineData("", "", 0, " . ... S L)")]
    [InlineData("C", "D", 70, "C D. {70}... S L)")]
    public void The_share_text_takes_at_most_seventy_units_of_the_description(string caption, string date, int length, string expected)
    {
        var description = new string('ж', 10) + Long + Long;
        description = description[..length];
        var head = description[..Math.Min(70, length)];
        var want = expected.Replace("{70}", head, StringComparison.Ordinal).Replace("{40}", head, StringComparison.Ordinal);
        Assert.Equal(want, ShareCotroller.ShareText(caption, date, description, "S", "L"));
    }

    [Fact]
    public void Without_a_store_link_the_text_ends_in_EMPTY_and_EMPTY_is_the_link()
    {
        var sheet = new RecordingSheet();
        using var app = new AppHarness(extraServices: s => s.With<IShareSheet>(sheet));
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        Assert.EndsWith(" EMPTY)", sheet.Request!.Text, StringComparison.Ordinal);
        Assert.Contains(app.Localization.Translate("SHARE_TEXT"), sheet.Request.Text, StringComparison.Ordinal);
        Assert.Equal("EMPTY", sheet.Request.Link);
        Assert.Empty(sheet.Request.Images);
    }

    [Fact]
    public void Saving_writes_the_text_to_the_documents_folder_and_logs_success()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-docs-").FullName;
        try
        {
            using var app = new AppHarness(settings: new() { ["URLS:PLAYGOOGLE_LINK"] = "https://example.org/app" }, extraServices: s => s.With<IDocumentSaver>(new DocumentSaver(folder)));
            app.Runner.Step();
            ShareCotroller.Instance!.OnShare();
            app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Save"));

            var file = Assert.Single(Directory.GetFiles(folder));
            Assert.Matches(@"horoscope-share-\d{8}-\d{6}\.txt$", file);
            Assert.EndsWith(" https://example.org/app)", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.Contains("Sharing started ", app.Log.Infos);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Copy_puts_the_text_on_the_clipboard()
    {
        var clipboard = new RecordingClipboard();
        using var app = new AppHarness(clipboard: clipboard);
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Copy"));
        Assert.EndsWith(" EMPTY)", Assert.Single(clipboard.Texts), StringComparison.Ordinal);
        Assert.Contains("Sharing started ", app.Log.Infos);
    }

    [Fact]
    public void Mail_opens_an_encoded_mailto_address()
    {
        var opener = new RecordingOpener();
        using var app = new AppHarness(urlOpener: opener);
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Mail"));
        Assert.StartsWith("mailto:?subject=" + Uri.EscapeDataString(app.Localization.Translate("APP_TITLE")) + "&body=", opener.Opened, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', opener.Opened!);
    }

    [Theory]
    [InlineData("Close", "Failed to share: Error 5: ")]
    [InlineData("Save", "Failed to share: Error 3: ")]
    [InlineData("Copy", "Failed to share: Error 2: ")]
    public void A_failed_share_logs_its_code_and_message(string button, string line)
    {
        using var app = new AppHarness();
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        app.Runner.Run(0.5).Click(app.Get($"Overlays/Share/Card/{button}"));
        Assert.Single(app.Log.Errors, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.DoesNotContain("Sharing started ", app.Log.Infos);
    }

    [Fact]
    public void A_second_share_while_the_sheet_is_open_ends_the_first()
    {
        using var app = new AppHarness();
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        ShareCotroller.Instance!.OnShare();
        Assert.Single(app.Log.Errors, l => l.StartsWith("Failed to share: Error 6: ", StringComparison.Ordinal));
        Assert.True(app.Get("Overlays/Share").GetComponent<ShareSheetPanel>()!.IsOpen);
    }
}
