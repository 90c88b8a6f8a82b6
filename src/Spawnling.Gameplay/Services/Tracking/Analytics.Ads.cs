/*
 * Turns what happens to rewarded videos, interstitials and banners into reports for the analytics
 * and attribution services. The public methods supply the unit's labels and pass to shared private
 * helpers, which report under both the place and the unit, so figures can be read either way.
 * Reports go through the scene's active component and are skipped when there is none, while a null
 * SDK drops only its own part. Show and AdImpression also reach the attribution service, through
 * one reused parameter map.
 */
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

    /// <summary>
    /// In main world index 4 the two names are Ad:Receive:, the place, :World004, and
    /// Ad:Receive:Rewarded:World004. No interstitial counterpart exists, as only a rewarded video
    /// pays out.
    /// </summary>
    public static void ReceiveRewarded(string place)
    {
        AdEvent(0f, "Receive:", place);
        AdEvent(0f, "Receive:", rewarded);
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

        // An impression without revenue is still reported, as 0. The design event narrows the
        // amount to float; the attribution service gets the full double.
        var revenue = data.revenue ?? 0d;
        Event("Ad", "Paid:Total", (float)revenue);
        var parameters = analytics.attributionParameters;
        // AttributionEvent fills this same map, so without the clear its af_level entry would go
        // out with the revenue.
        parameters.Clear();
        parameters["adUnit"] = data.adUnit;
        parameters["instanceName"] = data.instanceName;
        parameters["adNetwork"] = data.adNetwork;
        parameters["placement"] = data.placement;
        analytics.attributionSdk?.LogAdRevenue(data.adNetwork, adRevenueMediationNetwork, revenue, "USD", parameters);
    }

    /// <summary>The design event Ad:what+which:world, named without making a string.</summary>
    private static void AdEvent(float value, string what, string which) => active?.Design(value, "Ad", what, which);

    private static void Request(string place, string unit, AdType adType)
    {
        AdEvent(0f, "Request:", place);
        AdEvent(0f, "Request:", unit);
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

        var countText = Count(count);
        AdEvent(0f, "Show:", place);
        // The unit's event carries the running count as its value, whereas the place's event above
        // carries 0.
        AdEvent(count, "Show:", unit);
        analytics.Design(0f, "Ad", unit, ":Count", countText);
        analytics.analyticsSdk?.AdEvent(AdAction.Show, adType, adSdkName, place);
        // Counts 1, 2 and multiples of 5 get a numbered event as well: the fifth rewarded video
        // sends rewarded_impression_5 and then Rewarded_video_impression, the seventh only the
        // latter.
        if (IsNumberedImpression(count))
        {
            analytics.AttributionEvent(numberedImpression + countText);
        }

        analytics.AttributionEvent(impression);
    }

    private static void Failure(string place, string reason, string unit, AdType adType)
    {
        // No separator stands between Fail and the reason: a reason of "Timeout" gives
        // Ad:FailTimeout: followed by the place and the world label.
        active?.Design(0f, "Ad", "Fail", reason, ":", place);
        active?.Design(0f, "Ad", "Fail", reason, ":", unit);
        active?.analyticsSdk?.AdEvent(AdAction.FailedShow, adType, adSdkName, place);
    }

    private static void Click(string place, string unit, AdType adType)
    {
        AdEvent(0f, "Click:", place);
        AdEvent(0f, "Click:", unit);
        active?.analyticsSdk?.AdEvent(AdAction.Clicked, adType, adSdkName, place);
    }

    /// <summary>
    /// Both events carry the whole amount, so adding the place and unit figures together counts the
    /// revenue twice.
    /// </summary>
    private static void Paid(string place, string unit, double revenue)
    {
        AdEvent((float)revenue, "Paid:", place);
        AdEvent((float)revenue, "Paid:", unit);
    }
}
