using System.Globalization;
using Spawnling.Gameplay.Services.Ads;

namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>The advertising reports: design events with message "Ad", ad events, impression and revenue events.</summary>
public sealed partial class Analytics
{
    public const string adSdkName = "Ad";

    private const string rewarded = "Rewarded";
    private const string interstitial = "Interstitial";

    public static void ReqestRewarded(string place) => Request(place, rewarded, AdType.RewardedVideo);

    public static void ShowRewarded(string place) =>
        Show(place, rewarded, AdType.RewardedVideo, Ad.rewardedCount, "rewarded_impression_", "Rewarded_video_impression");

    public static void ReceiveRewarded(string place)
    {
        Event("Ad", "Receive:" + place, 0f);
        Event("Ad", "Receive:" + rewarded, 0f);
        active?.analyticsSdk?.AdEvent(AdAction.RewardReceived, AdType.RewardedVideo, adSdkName, place);
    }

    public static void FailRewarded(string place, string reason) => Failure(place, reason, rewarded, AdType.RewardedVideo);

    public static void ClickRewarded(string place) => Click(place, rewarded, AdType.RewardedVideo);

    public static void PaidRewarded(string place, double revenue) => Paid(place, rewarded, revenue);

    public static void RequestInterstitial(string place) => Request(place, interstitial, AdType.Interstitial);

    public static void ShowInterstitial(string place) =>
        Show(place, interstitial, AdType.Interstitial, Ad.interstitialCount, "interstitial_impression_", "Interstitial_impression");

    public static void FailInterstitial(string place, string reason) => Failure(place, reason, interstitial, AdType.Interstitial);

    public static void ClickInterstitial(string place) => Click(place, interstitial, AdType.Interstitial);

    public static void PaidInterstitial(string place, double revenue) => Paid(place, interstitial, revenue);

    public static void PaidBanner(double revenue) => Event("Ad", "Paid:Banner", (float)revenue);

    /// <summary>Every shown advertisement: its revenue as a design event and as attributed ad revenue in USD.</summary>
    public static void AdImpression(ImpressionData data)
    {
        var analytics = active;
        if (analytics is null)
        {
            return;
        }

        var revenue = data.revenue ?? 0d;
        Event("Ad", "Paid:Total", (float)revenue);
        var parameters = analytics.attributionParameters;
        parameters.Clear();
        parameters["adUnit"] = data.adUnit;
        parameters["instanceName"] = data.instanceName;
        parameters["adNetwork"] = data.adNetwork;
        parameters["placement"] = data.placement;
        analytics.attributionSdk?.LogAdRevenue(data.adNetwork, adRevenueMediationNetwork, revenue, "USD", parameters);
    }

    private static void Request(string place, string unit, AdType adType)
    {
        Event("Ad", "Request:" + place, 0f);
        Event("Ad", "Request:" + unit, 0f);
        active?.analyticsSdk?.AdEvent(AdAction.Request, adType, adSdkName, place);
    }

    /// <summary><paramref name="count"/> already includes the advertisement just opened.</summary>
    private static void Show(string place, string unit, AdType adType, int count, string numberedImpression, string impression)
    {
        var analytics = active;
        if (analytics is null)
        {
            return;
        }

        var countText = count.ToString(CultureInfo.InvariantCulture);
        Event("Ad", "Show:" + place, 0f);
        Event("Ad", "Show:" + unit, count);
        Event("Ad", unit + ":Count" + countText, 0f);
        analytics.analyticsSdk?.AdEvent(AdAction.Show, adType, adSdkName, place);
        if (IsNumberedImpression(count))
        {
            analytics.AttributionEvent(numberedImpression + countText);
        }

        analytics.AttributionEvent(impression);
    }

    private static void Failure(string place, string reason, string unit, AdType adType)
    {
        Event("Ad", "Fail" + reason + ":" + place, 0f);
        Event("Ad", "Fail" + reason + ":" + unit, 0f);
        active?.analyticsSdk?.AdEvent(AdAction.FailedShow, adType, adSdkName, place);
    }

    private static void Click(string place, string unit, AdType adType)
    {
        Event("Ad", "Click:" + place, 0f);
        Event("Ad", "Click:" + unit, 0f);
        active?.analyticsSdk?.AdEvent(AdAction.Clicked, adType, adSdkName, place);
    }

    private static void Paid(string place, string unit, double revenue)
    {
        Event("Ad", "Paid:" + place, (float)revenue);
        Event("Ad", "Paid:" + unit, (float)revenue);
    }
}
