/*
 * Chooses the banner's place for IAdSdk.LoadBanner; Ad.UpdateBanner passes Bottom.
 */
namespace Spawnling.Gameplay.Services.Ads;

public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
}
