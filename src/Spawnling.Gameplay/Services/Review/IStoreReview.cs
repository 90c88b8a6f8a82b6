namespace Spawnling.Gameplay.Services.Review;

/// <summary>
/// The store's in-app review flow: a request that yields what the launch needs (or nothing, on an
/// error), then the launch itself. Both answer through their callbacks, possibly frames later;
/// whether a rating dialog is shown at all is the store's decision.
/// </summary>
public interface IStoreReview
{
    void RequestReviewFlow(Action<ReviewInfo?> onDone);

    void LaunchReviewFlow(ReviewInfo info, Action onDone);
}
