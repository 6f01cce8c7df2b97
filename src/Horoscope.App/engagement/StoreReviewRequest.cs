using Horoscope.App.Core;
using Horoscope.Platform.Services;

namespace Horoscope.App.Engagement;

/// <summary>The desktop's review request: opens the application's store page in the browser.</summary>
public sealed class StoreReviewRequest(PlatformServices services) : IReviewRequest
{
    public void RequestReview()
    {
        var link = URLS.Instance?.PLAYGOOGLE_LINK ?? URLS.EMPTY;
        if (string.IsNullOrEmpty(link) || link == URLS.EMPTY)
        {
            services.Log.Info("Review request: no store page is configured");
            return;
        }

        LinkOpening.Open(services, link);
    }
}
