namespace Horoscope.Platform.Services;

/// <summary>The store's review request; it reports nothing back.</summary>
public interface IReviewRequest
{
    void RequestReview();
}
