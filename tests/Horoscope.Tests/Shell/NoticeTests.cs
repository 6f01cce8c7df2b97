/*
 * Follows the notice panel's alpha and drawn text frame by frame on the manual clock. Each test
 * starts from an application already run for 0.2 seconds, raises notices through Informer and
 * compares what is seen at set times. Together they cover a single notice from start to end, a
 * second one interrupting the first, and a term that has no translation.
 */
using Horoscope.App.Core;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>The notice panel on the manual clock: translated text, a fade that restarts, and leaves by itself.</summary>
public sealed class NoticeTests : IDisposable
{
    private readonly AppHarness _app = new(web: new RecordingWebRequests());

    /// <summary>
    /// The absolute times in the first test count from here: 0.2 + 3.3 is the end of the notice,
    /// and 1.2 is one second after it was raised.
    /// </summary>
    public NoticeTests() => _app.Runner.Run(0.2);

    private float Alpha => _app.Get("Top/Notice").GetComponent<Panel>()!.Alpha;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void ANoticeShowsItsTranslationFadesInAndLeavesByItself()
    {
        var text = _app.Localization.Translate("INFO_APP_EXIT");
        Assert.NotEqual("", text);
        Assert.Equal(0, Alpha);

        Informer.Instance!.Show("INFO_APP_EXIT");
        Assert.Equal(text, Informer.Instance.CurrentText);
        var seen = new List<float>();
        var shownMidway = false;
        // The frame that ends the loop is not recorded in the list; its alpha is checked
        // separately at the end.
        while (_app.Runner.Step().Time < 0.2 + 3.3)
        {
            seen.Add(Alpha);
            if (!shownMidway && _app.Runner.Time >= 1.2)
            {
                Assert.True(_app.Runner.Shows(text));
                shownMidway = true;
            }
        }

        // Without this, a loop that never reached the midway point would skip the text check
        // silently.
        Assert.True(shownMidway);

        Assert.InRange(seen[0], 0.01f, 0.2f);
        Assert.Equal(1f, seen.Max());
        var top = seen.IndexOf(1f);
        // Zipping the list with itself shifted by one compares neighbours. With the first full
        // value at index 3, the pairs are 0-1, 1-2 and 2-3, so the step onto the top is included;
        // the next check starts from there.
        Assert.True(seen.Take(top).Zip(seen.Skip(1)).All(p => p.Second >= p.First), "the fade-in never falls back");
        Assert.True(seen.Skip(top).Zip(seen.Skip(top + 1)).All(p => p.Second <= p.First), "once in, the notice only holds or fades");
        Assert.InRange(Alpha, 0f, 0.01f);
        Assert.False(_app.Runner.Shows(text));
    }

    /// <summary>
    /// The gaps interrupt the first notice early, midway and shortly before the 3.3 seconds at
    /// which it would be gone.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0)]
    [InlineData(3.0)]
    public void ASecondNoticeReplacesTheTextAndStartsTheFadeAgain(double gap)
    {
        Informer.Instance!.Show("INFO_RATE");
        _app.Runner.Run(gap);
        Assert.True(Alpha > 0.3f);

        Informer.Instance.Show("INFO_APP_EXIT");
        Assert.Equal(_app.Localization.Translate("INFO_APP_EXIT"), Informer.Instance.CurrentText);
        // Checked before any frame is played, so Show itself has to reset the alpha and not leave
        // it to the next step.
        Assert.Equal(0, Alpha);
        _app.Runner.Step();
        var first = Alpha;
        Assert.InRange(first, 0.01f, 0.2f);
        _app.Runner.Step(5);
        Assert.True(Alpha > first);

        // Held for the full term of the second notice, whenever the first would have left.
        _app.Runner.Run(2.5);
        // With a gap of 1 second the first notice would have gone 2.3 seconds after the second was
        // raised, so full alpha after 2.5 shows that the term was restarted.
        Assert.Equal(1f, Alpha);
        Assert.True(_app.Runner.Shows(_app.Localization.Translate("INFO_APP_EXIT")));
        Assert.False(_app.Runner.Shows(_app.Localization.Translate("INFO_RATE")));
    }

    [Fact]
    public void ATermWithoutTranslationShowsTheEmptyPanel()
    {
        Informer.Instance!.Show("INFO_RATE");
        _app.Runner.Run(1);

        // Raised over a notice that is still up, so text left behind by the first would be caught.
        Informer.Instance.Show("NO_SUCH_TERM");
        _app.Runner.Run(1);

        Assert.Equal("", Informer.Instance.CurrentText);
        Assert.Equal(1f, Alpha);
        Assert.False(_app.Runner.Shows(_app.Localization.Translate("INFO_RATE")));
    }
}
