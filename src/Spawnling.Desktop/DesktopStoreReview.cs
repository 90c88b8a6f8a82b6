using Spawnling.Engine.Logging;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Desktop;

/// <summary>
/// The desktop's review flow: no store to ask, so the request always succeeds and the launch
/// shows the game's own small rating card. What the player chose goes to the events file:
/// Rate:Stars with the number of stars, or Rate:Later when the card was dismissed.
/// </summary>
public sealed class DesktopStoreReview(RateCard card) : IStoreReview
{
    public const string storeName = "desktop";

    public void RequestReviewFlow(Action<ReviewInfo?> onDone) => onDone(new ReviewInfo(storeName));

    public void LaunchReviewFlow(ReviewInfo info, Action onDone) =>
        card.Ask(stars =>
        {
            if (stars > 0)
            {
                Log.Info("Store review: rated " + stars + " of 5.");
                Analytics.Event("Rate", "Stars", stars);
            }
            else
            {
                Log.Info("Store review: dismissed.");
                Analytics.Event("Rate", "Later", 0f);
            }

            onDone();
        });
}
