/*
 * Covers sharing from the text itself to the outcome of each button on the share sheet. The first
 * tests call the static text helpers of ShareCotroller directly; the others start the application,
 * call OnShare and click Copy, Save, Mail or Close. Recording services take the place of the
 * clipboard, the address opener and the sheet, so each outcome can be chosen. Results are read
 * from the notice in Informer and from the log, where a failure carries an error code that depends
 * on its cause.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Platform.Services;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

public sealed class ShareTests
{
    private const string APP = "Read your horoscope every day.";

    /// <summary>
    /// The description opens with the date, with or without markup, and the date must appear only
    /// in the heading. Only the first sentence after it is kept. With all parts empty just the
    /// application line remains, without separators or blank lines.
    /// </summary>
    [Theory]
    [InlineData(
        "Рыбы", "Год", "[b]2026 год[/b]", "    [b]2026 год[/b]. Юпитер в Раке расширяет ваш двенадцатый дом - дом тайн. Второе предложение.", "",
        "Рыбы — Год, 2026 год\nЮпитер в Раке расширяет ваш двенадцатый дом - дом тайн.\n" + APP)]
    [InlineData(
        "Pisces", "Today", "Friday, [b]5 July[/b]", "Friday, 5 July. A calm day! Later more.", "https://example.org/app",
        "Pisces — Today, Friday, 5 July\nA calm day!\n" + APP + " https://example.org/app)")]
    [InlineData("", "", "", "", "", APP)]
    public void The_share_text_is_plain_names_the_sign_and_period_and_says_the_date_once(
        string sign, string caption, string date, string description, string link, string expected)
    {
        Assert.Equal(expected, ShareCotroller.ShareText(sign, caption, date, description, APP, link));
    }

    [Fact]
    public void A_long_first_sentence_is_cut_after_a_whole_word()
    {
        // Sixty numbered words make 469 characters without a single sentence end, so the cut has
        // to come from the length limit.
        var words = string.Join(" ", Enumerable.Range(0, 60).Select(i => "слово" + i));
        var head = ShareCotroller.FirstSentence(words + ".");

        Assert.EndsWith("…", head, StringComparison.Ordinal);
        // One character beyond the limit is allowed for the ellipsis.
        Assert.True(head.Length <= ShareCotroller.WORDS_LENGTH + 1);
        // The ellipsis is dropped and a space added, so the match holds only if the cut falls at a
        // word's end. A cut through "слово12" that left "слово1" would fail, because a 2 follows
        // there and not a space.
        Assert.StartsWith(head[..^1] + " ", words, StringComparison.Ordinal);
    }

    /// <summary>
    /// The setting's EMPTY, a blank and a javascript address all give an empty link; the https
    /// address passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("EMPTY", "")]
    [InlineData("", "")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("https://example.org/app", "https://example.org/app")]
    public void The_store_link_is_shared_only_when_one_is_configured(string setting, string link)
    {
        Assert.Equal(link, ShareCotroller.StoreLink(setting));
    }

    [Fact]
    public void Without_a_store_link_no_link_and_no_placeholder_is_shared()
    {
        // SheetLog replaces the application's own sheet, so the request can be inspected as it was
        // handed over.
        var sheet = new SheetLog();
        using var app = new AppHarness(extraServices: s => s.With<IShareSheet>(sheet));
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        var request = Assert.Single(sheet.Requests);
        Assert.DoesNotContain("EMPTY", request.Text, StringComparison.Ordinal);
        // Ending with the application line shows that no link was added after it.
        Assert.EndsWith(app.Localization.Translate(ShareCotroller.SHARE_APP_LINE), request.Text, StringComparison.Ordinal);
        Assert.Equal("", request.Link);
        Assert.Empty(request.Images);
    }

    [Theory]
    [InlineData(null, ShareSheetPanel.SHARE_COPIED, true)]
    [InlineData(EOutcome.Unavailable, ShareSheetPanel.SHARE_NO_CLIPBOARD, false)]
    [InlineData(EOutcome.Failed, ShareSheetPanel.SHARE_COPY_FAILED, false)]
    public void Copy_tells_whether_the_text_is_on_the_clipboard(EOutcome? failure, string notice, bool success)
    {
        // A null failure leaves the recorder on its default outcome, Done; the other cases pass
        // their own outcome.
        var clipboard = new RecordingClipboard(failure is { } f ? new ActionOutcome(f, "why") : null);
        using var app = new AppHarness(clipboard: clipboard);
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Copy"));
        app.Runner.Step(2);

        // The text reaches the clipboard service once in each case, so only the reported outcome
        // decides the notice.
        Assert.Single(clipboard.Texts);
        Assert.Equal(app.Localization.Translate(notice), Informer.Instance!.CurrentText);
        // The log entry is compared whole, including its trailing space, and must be missing when
        // copying failed.
        Assert.Equal(success, app.Log.Infos.Contains("Sharing started "));
    }

    [Fact]
    public void Without_any_clipboard_the_notice_says_nothing_was_copied()
    {
        // No clipboard is given to the harness, and this must end like an unavailable one, with
        // error 2.
        using var app = new AppHarness();
        app.Runner.Step();
        ShareCotroller.Instance!.OnShare();
        app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Copy"));
        Assert.Equal(app.Localization.Translate(ShareSheetPanel.SHARE_NO_CLIPBOARD), Informer.Instance!.CurrentText);
        Assert.Single(app.Log.Errors, l => l.StartsWith("Failed to share: Error 2: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_names_the_full_path_of_the_file_and_a_failure_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-docs-").FullName;
        try
        {
            // The folder does not exist yet, so the saver has to create it. Its name holds
            // Cyrillic letters, a space and a markup tag, to prove that the notice shows the path
            // unchanged.
            using var app = new AppHarness(
                settings: new() { ["URLS:PLAYGOOGLE_LINK"] = "https://example.org/app" },
                extraServices: s => s.With<IDocumentSaver>(new DocumentSaver(Path.Combine(folder, "Документы [b]"))));
            app.Runner.Step();
            // The notices below are compared with English literals, so the language must be fixed
            // first.
            app.Localization.CurrentLanguage = "English";
            ShareCotroller.Instance!.OnShare();
            app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Save"));

            var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, "Документы [b]")));
            Assert.Matches(@"horoscope-share-\d{8}-\d{6}\.txt$", file);
            Assert.EndsWith(" https://example.org/app)", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.Equal("The text was saved to " + file, Informer.Instance!.CurrentText);
            Assert.Contains("[b]", app.Runner.AllText, StringComparison.Ordinal); // the path is shown as written

            // A file where the folder should be: the notice gives the reason.
            File.Delete(file);
            Directory.Delete(Path.Combine(folder, "Документы [b]"));
            // An empty file now has the folder's name, so the folder can't be created and the save
            // must fail.
            File.WriteAllText(Path.Combine(folder, "Документы [b]"), "");
            ShareCotroller.Instance!.OnShare();
            app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Save"));
            Assert.StartsWith("The text was not saved: ", Informer.Instance!.CurrentText, StringComparison.Ordinal);
        }
        finally
        {
            // The temporary folder goes even when an assertion fails; the application inside the
            // try block is disposed before this.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Mail_opens_an_encoded_mailto_address_or_says_there_is_no_mail_program()
    {
        var opener = new RecordingOpener();
        using (var app = new AppHarness(urlOpener: opener))
        {
            app.Runner.Step();
            ShareCotroller.Instance!.OnShare();
            app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Mail"));
            app.Runner.Step(2);
            // EscapeDataString turns a space into %20, so subject and body must be escaped the
            // same way and no raw space may remain.
            Assert.StartsWith("mailto:?subject=" + Uri.EscapeDataString(app.Localization.Translate("APP_TITLE")) + "&body=", opener.Opened, StringComparison.Ordinal);
            Assert.DoesNotContain(' ', opener.Opened!);
            Assert.Contains("Sharing started ", app.Log.Infos);
        }

        // This opener reports that nothing is available, which must be told as a missing mail
        // program and logged as error 4.
        var none = new RecordingOpener(result: false);
        using (var app = new AppHarness(urlOpener: none))
        {
            app.Runner.Step();
            ShareCotroller.Instance!.OnShare();
            app.Runner.Run(0.5).Click(app.Get("Overlays/Share/Card/Mail"));
            app.Runner.Step(2);
            Assert.Equal(app.Localization.Translate(ShareSheetPanel.SHARE_NO_MAIL), Informer.Instance!.CurrentText);
            Assert.Single(app.Log.Errors, l => l.StartsWith("Failed to share: Error 4: ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Closing without a choice ends the share with error 5. Save gives error 3 here because the
    /// test supplies no document saver of its own.
    /// </summary>
    [Theory]
    [InlineData("Close", "Failed to share: Error 5: ")]
    [InlineData("Save", "Failed to share: Error 3: ")]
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
        // Error 6 belongs to the first request, which ends when the second arrives; the sheet
        // stays open for the second.
        Assert.Single(app.Log.Errors, l => l.StartsWith("Failed to share: Error 6: ", StringComparison.Ordinal));
        Assert.True(app.Get("Overlays/Share").GetComponent<ShareSheetPanel>()!.IsOpen);
    }

    /// <summary>Keeps every request and reports success.</summary>
    internal sealed class SheetLog : IShareSheet
    {
        public List<ShareRequest> Requests { get; } = [];

        /// <summary>
        /// Completion is called before Open returns, so the share is already finished when OnShare
        /// comes back.
        /// </summary>
        public void Open(ShareRequest request, Action<ServiceResult> completion)
        {
            Requests.Add(request);
            completion(ServiceResult.Success);
        }
    }
}
