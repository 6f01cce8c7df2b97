using Horoscope.App.Core;
using Horoscope.Platform.Services;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Horoscope.Tests.UserPaths;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>
/// The share sheet's picture, clicked as a user does: what it shows and what the user is told of the file and the
/// clipboard. The drawing itself needs the window's graphics; the saver here writes the file it is given and
/// answers for the clipboard as told, and fails the test on any other call.
/// </summary>
public sealed class SharePictureTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // What the clipboard program did (null: the file could not be written), and the notice the user reads.
    public static TheoryData<EOutcome?, string> Outcomes => new()
    {
        { EOutcome.Done, "SHARE_PICTURE_COPIED" },
        { EOutcome.Unavailable, "SHARE_PICTURE_SAVED" },
        { EOutcome.Failed, "SHARE_PICTURE_NOT_COPIED" },
        { null, "SHARE_PICTURE_NOT_SAVED" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_picture_shows_the_sign_the_date_and_the_first_sentences_and_the_outcome_is_told(EOutcome? clipboard, string notice)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-pictures-").FullName;
        try
        {
            var saver = new WritingSaver(folder, clipboard);
            using var app = new DrivenApp(_server, extraServices: s => s.With<IPictureSaver>(saver)).UntilForecast();
            var date = Plain(app.App.Get("Screens/UserZodiacDynamic").GetComponentsInChildren<Platform.UI.Label>().First(l => l.GameObject.Name == "Date").Text);

            app.Driver.Click("ShareButton");
            app.Driver.Click(app.Term("SHARE_PICTURE"));
            app.App.Runner.RunUntil(() => Informer.Instance!.CurrentText.Length > 0 && !app.App.Get("Overlays/Share").GetComponent<global::Horoscope.App.Engagement.ShareSheetPanel>()!.IsBusy, 10, realMillisPerFrame: 5);

            var card = Assert.Single(saver.Cards);
            Assert.Equal(11, card.SignCode);
            Assert.Equal("Рыбы", card.SignName);
            Assert.Equal(date, card.Date);
            Assert.DoesNotContain("[b]", card.Text, StringComparison.Ordinal);
            Assert.False(card.Text.StartsWith(date, StringComparison.Ordinal), card.Text);
            Assert.InRange(card.Text.Count(c => c is '.' or '!' or '?' or '…'), 1, 2);
            Assert.Equal("Гороскоп", card.Footer);
            var expected = app.Term(notice).Replace("{0}", clipboard is null ? WritingSaver.REFUSED : saver.Path, StringComparison.Ordinal);
            Assert.Equal(expected, Informer.Instance!.CurrentText);
            Assert.Equal(clipboard is not null, File.Exists(saver.Path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Plain(string text) => Platform.UI.TextLayout.StripMarkup(text).Trim();

    private sealed class WritingSaver(string folder, EOutcome? clipboard) : IPictureSaver
    {
        public const string REFUSED = "the pictures folder is read-only";

        public List<PictureCard> Cards { get; } = [];

        public string Path { get; private set; } = "";

        public string Save(PictureCard card, string baseName)
        {
            Cards.Add(card);
            if (clipboard is null)
            {
                throw new IOException(REFUSED);
            }

            Path = System.IO.Path.Combine(folder, baseName + ".png");
            File.WriteAllBytes(Path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            return Path;
        }

        public Task<ActionOutcome> CopyAsync(string path)
        {
            Assert.Equal(Path, path);
            return Task.FromResult(new ActionOutcome(clipboard!.Value, clipboard == EOutcome.Done ? "" : "as told"));
        }
    }
}
