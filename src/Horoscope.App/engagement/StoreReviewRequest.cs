/*
 * Reached from RateApp when four or more stars are submitted; without a configured link it logs
 * and shows a notice instead of opening anything.
 */
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.App.Engagement;

/// <summary>The desktop's review request: opens the application's store page in the browser.</summary>
public sealed class StoreReviewRequest(Scene scene) : IReviewRequest
{
    public const string RATE_NO_STORE = "RATE_NO_STORE";

    public void RequestReview()
    {
        var link = URLS.Instance?.PLAYGOOGLE_LINK ?? URLS.EMPTY;
        // A missing URLS instance also ends here, since the link then falls back to EMPTY.
        if (string.IsNullOrEmpty(link) || link == URLS.EMPTY)
        {
            scene.Services.Log.Info("Review request: no store page is configured");
            Informer.Instance?.Show(RATE_NO_STORE);
            return;
        }

        LinkOpening.Open(scene, link);
    }
}
