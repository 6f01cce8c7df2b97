using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Platform.Services;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>What the user is told after a link, and what reaches the clipboard.</summary>
public sealed class LinkOutcomeTests
{
    [Theory]
    [InlineData(EOutcome.Done, null, null, false)]
    [InlineData(EOutcome.Refused, null, LinkOpening.INFO_LINK_REFUSED, false)]
    [InlineData(EOutcome.Unavailable, null, LinkOpening.INFO_LINK_COPIED, true)]
    [InlineData(EOutcome.Failed, null, LinkOpening.INFO_LINK_COPIED, true)]
    [InlineData(EOutcome.Unavailable, EOutcome.Unavailable, LinkOpening.INFO_LINK_NOT_OPENED, true)]
    public void A_link_is_opened_or_the_user_learns_what_became_of_it(EOutcome opened, EOutcome? copied, string? notice, bool offeredForPasting)
    {
        var opener = new RecordingOpener(opened == EOutcome.Done, new ActionOutcome(opened, "why"));
        // Rows without a copy outcome pass null, and those expecting INFO_LINK_COPIED rely on the
        // recorder then reporting success.
        var clipboard = new RecordingClipboard(copied is { } c ? new ActionOutcome(c, "why") : null);
        using var app = new AppHarness(urlOpener: opener, clipboard: clipboard);
        app.Runner.Step();
        // A link that opens must leave the notice unchanged, so the text from before is kept for
        // comparison.
        var before = Informer.Instance!.CurrentText;

        LinkOpening.Open(app.Scene, "https://example.org/app");
        app.Runner.Step(3);

        Assert.Equal("https://example.org/app", opener.Opened);
        Assert.Equal(notice == null ? before : app.Localization.Translate(notice), Informer.Instance.CurrentText);
        // The address is recorded even when copying fails, as in the last row, because the attempt
        // itself is checked.
        Assert.Equal(offeredForPasting ? ["https://example.org/app"] : [], clipboard.Texts);
    }

    [Fact]
    public void A_top_rating_without_a_store_page_says_so()
    {
        using var app = new AppHarness();
        app.Runner.Step();

        // The harness gets no settings here, so no store page is configured and the request must
        // end in a notice.
        app.Services.Get<IReviewRequest>().RequestReview();

        Assert.Equal(app.Localization.Translate(StoreReviewRequest.RATE_NO_STORE), Informer.Instance!.CurrentText);
        Assert.Contains("Review request: no store page is configured", app.Log.Infos);
    }
}
