namespace Spawnling.Desktop;

/// <summary>
/// The state of the full-screen sponsor overlay, apart from how it is drawn: which kind is
/// open, for which placement, and its countdown. A rewarded video may be closed at any time
/// but earns its reward only when the countdown ends; an interstitial can be closed once
/// its countdown has ended.
/// </summary>
public sealed class SponsorOverlay
{
    public SponsorOverlayKind kind { get; private set; }

    public string placement { get; private set; } = "";

    public float duration { get; private set; }

    public float remaining { get; private set; }

    public bool isOpen => kind != SponsorOverlayKind.None;

    public bool countdownEnded { get; private set; }

    /// <summary>Whole seconds left, rounded up, as the countdown shows them.</summary>
    public int secondsLeft => (int)MathF.Ceiling(remaining);

    public bool canClose => isOpen && (kind == SponsorOverlayKind.RewardedVideo || countdownEnded);

    /// <summary>Closing now forfeits the reward of a rewarded video.</summary>
    public bool closingForfeitsReward => kind == SponsorOverlayKind.RewardedVideo && !countdownEnded;

    public void Open(SponsorOverlayKind opened, string placementName, float seconds)
    {
        kind = opened;
        placement = placementName;
        duration = MathF.Max(0f, seconds);
        remaining = duration;
        countdownEnded = false;
    }

    /// <summary>Runs the countdown; true only in the step in which it ends.</summary>
    public bool Advance(float deltaTime)
    {
        if (!isOpen || countdownEnded)
        {
            return false;
        }

        remaining = MathF.Max(0f, remaining - deltaTime);
        if (remaining > 0f)
        {
            return false;
        }

        countdownEnded = true;
        return true;
    }

    /// <summary>Closes the overlay if it may be closed now.</summary>
    public bool Close()
    {
        if (!canClose)
        {
            return false;
        }

        kind = SponsorOverlayKind.None;
        return true;
    }
}
