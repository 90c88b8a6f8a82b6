using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Services.Review;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// Asks the store's review flow for a rating: by itself when a world of <see cref="levels"/> is
/// built (once per world index), and whenever the settings' rate button is pressed.
/// </summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The world indices at which the prompt may open by itself.</summary>
    public List<int> levels = [];

    /// <summary>Makes the review client; a new one serves each request.</summary>
    public Func<IStoreReview>? clientFactory;

    private IStoreReview? client;

    /// <summary>The automatic prompt is due: not rated, not yet started at this world index, and the index is listed.</summary>
    public bool canShow
    {
        get
        {
            var world = Data.world;
            return !Data.rated && Data.rateShowed < world && levels.Contains(world);
        }
    }

    /// <summary>A review request is under way (asked, or its dialog is open).</summary>
    public bool isRequesting => client is not null;

    /// <summary>Starts the review flow; <paramref name="dialog"/> is accepted and not used.</summary>
    public void Show(bool dialog)
    {
        Data.rateShowed = Data.world;
        Request();
        Analytics.Event("Settings", "Rate", 1f);
    }

    private void Request()
    {
        var started = clientFactory?.Invoke();
        client = started;
        started?.RequestReviewFlow(info =>
        {
            // A request that failed, or that a newer one replaced, ends here silently.
            if (info is null || !ReferenceEquals(client, started))
            {
                Finish(started);
                return;
            }

            started.LaunchReviewFlow(info, () => Finish(started));
        });
    }

    private void Finish(IStoreReview? finished)
    {
        if (ReferenceEquals(client, finished))
        {
            client = null;
        }
    }
}
