namespace Spawnling.Gameplay.Services.Ads;

public enum BannerSize
{
    Standard = 0,
    Large = 1,

    /// <summary>Adapts its height to the screen's width.</summary>
    Smart = 2,
}
