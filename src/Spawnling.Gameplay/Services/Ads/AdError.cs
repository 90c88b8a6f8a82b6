namespace Spawnling.Gameplay.Services.Ads;

/// <summary>Why the SDK could not load or show an advertisement.</summary>
public readonly record struct AdError(int code, string description)
{
    public const int noFill = 509;
    public const int notReady = 510;
    public const int displayFailed = 520;
    public const int unitNotInitialised = 530;
}
