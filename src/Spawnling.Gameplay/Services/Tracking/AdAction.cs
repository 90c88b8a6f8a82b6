namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>What happened to an advertisement, as the analytics service's ad events name it.</summary>
public enum AdAction
{
    Request = 0,
    Show = 1,
    RewardReceived = 2,
    FailedShow = 3,
    Clicked = 4,
}
