/*
 * Opens no review page; RequestReview only raises a number that tests read.
 */
using Horoscope.Platform.Services;

namespace Horoscope.Tests.Engagement;

/// <summary>Counts review requests.</summary>
public sealed class RecordingReview : IReviewRequest
{
    public int Requests { get; private set; }

    public void RequestReview() => Requests++;
}
