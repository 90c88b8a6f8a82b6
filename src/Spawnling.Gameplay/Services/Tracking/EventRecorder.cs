/*
 * Stands in for three SDKs by turning each call into an OutgoingEvent, stamped by the time
 * provider and written to the sink before the call returns. The interface methods choose the
 * service, kind, name and value, and Record builds the event. Attribution parameters first pass
 * through Copy into one buffer that later calls overwrite, so a sink must take what it needs from
 * them during Write.
 */
using System.Globalization;

namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>
/// The desktop form of the analytics, attribution and social SDKs: nothing leaves the
/// machine, every call becomes one recorded event with the time of the scene's clock.
/// </summary>
public sealed class EventRecorder : IAnalyticsSdk, IAttributionSdk, ISocialSdk
{
    public const string analyticsService = "analytics";
    public const string attributionService = "attribution";
    public const string socialService = "social";

    public const string initKind = "init";
    public const string progressionKind = "progression";
    public const string designKind = "design";
    public const string adKind = "ad";
    public const string eventKind = "event";
    public const string adRevenueStartKind = "adRevenueStart";
    public const string adRevenueKind = "adRevenue";
    public const string activateKind = "activate";

    private readonly IEventSink sink;
    private readonly TimeProvider timeProvider;

    // The attribution maps are copied here for the write; the callers reuse their maps.
    private KeyValuePair<string, string>[] copied = new KeyValuePair<string, string>[8];
    /// <summary>
    /// The text of the last network number, kept so that repeated revenue reports make no new
    /// string.
    /// </summary>
    private string? mediationText;
    private int mediationNetwork;

    public EventRecorder(IEventSink sink, TimeProvider timeProvider)
    {
        this.sink = sink;
        this.timeProvider = timeProvider;
    }

    public bool isInitialized { get; private set; }

    void IAnalyticsSdk.Initialize() => Record(analyticsService, initKind, analyticsService, 0, []);

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record(analyticsService, progressionKind, progression, 0, [new("status", Name(status))]);

    /// <summary>
    /// The float widens to double on its way to Record, so 0.1f is recorded as about 0.100000001.
    /// </summary>
    public void DesignEvent(ReadOnlySpan<char> eventName, float value) => Record(analyticsService, designKind, eventName, value, []);

    public void AdEvent(AdAction action, AdType adType, string sdkName, string placement) =>
        Record(analyticsService, adKind, Name(action), 0, [new("adType", Name(adType)), new("sdk", sdkName), new("placement", placement)]);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Record(attributionService, eventKind, eventName, 0, Copy(parameters, 0));

    public void StartAdRevenue() => Record(attributionService, adRevenueStartKind, "AdRevenue", 0, []);

    public void LogAdRevenue(string networkName, int mediationNetwork, double amount, string currency, IReadOnlyDictionary<string, string> parameters)
    {
        // Copy comes before the two leading slots are filled because it may replace the array. The
        // span it returns views that same array, so it shows the pairs written to slots 0 and 1
        // below.
        var all = Copy(parameters, 2);
        // The null test matters on the first call: the number field starts at 0, so network 0
        // would otherwise match with no text made yet.
        if (mediationText is null || this.mediationNetwork != mediationNetwork)
        {
            mediationText = mediationNetwork.ToString(CultureInfo.InvariantCulture);
            this.mediationNetwork = mediationNetwork;
        }

        copied[0] = new("mediationNetwork", mediationText);
        copied[1] = new("currency", currency);
        Record(attributionService, adRevenueKind, networkName, amount, all);
    }

    void ISocialSdk.Initialize(Action onInitialized)
    {
        // The flag is set and the init event recorded before the callback runs, so a callback that
        // activates the app finds the SDK initialized and its event follows init.
        isInitialized = true;
        Record(socialService, initKind, socialService, 0, []);
        onInitialized();
    }

    public void ActivateApp() => Record(socialService, activateKind, "ActivateApp", 0, []);

    // Written out: an enum's own ToString boxes it.
    private static string Name(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => nameof(ProgressionStatus.Start),
        ProgressionStatus.Complete => nameof(ProgressionStatus.Complete),
        ProgressionStatus.Fail => nameof(ProgressionStatus.Fail),
        _ => status.ToString(),
    };

    private static string Name(AdAction action) => action switch
    {
        AdAction.Request => nameof(AdAction.Request),
        AdAction.Show => nameof(AdAction.Show),
        AdAction.RewardReceived => nameof(AdAction.RewardReceived),
        AdAction.FailedShow => nameof(AdAction.FailedShow),
        AdAction.Clicked => nameof(AdAction.Clicked),
        _ => action.ToString(),
    };

    /// <summary>
    /// A member without its own arm still gets its name from the last one, at the cost of boxing;
    /// an undefined value comes out as its number.
    /// </summary>
    private static string Name(AdType adType) => adType switch
    {
        AdType.RewardedVideo => nameof(AdType.RewardedVideo),
        AdType.Interstitial => nameof(AdType.Interstitial),
        _ => adType.ToString(),
    };

    /// <summary>The parameters after <paramref name="reserved"/> leading slots, in the recorder's own buffer.</summary>
    private ReadOnlySpan<KeyValuePair<string, string>> Copy(IReadOnlyDictionary<string, string> parameters, int reserved)
    {
        var count = reserved + parameters.Count;
        // Four parameters with two reserved slots need 6 and fit the initial 8; eight with two
        // need 10, so the array grows to 16. The old contents need no carrying over, since the
        // slots are filled afterwards.
        if (copied.Length < count)
        {
            copied = new KeyValuePair<string, string>[Math.Max(count, copied.Length * 2)];
        }

        var i = reserved;
        if (parameters is Dictionary<string, string> map)
        {
            // The map's own enumerator is a struct: going through the interface would box it.
            foreach (var pair in map)
            {
                copied[i++] = pair;
            }
        }
        else
        {
            foreach (var pair in parameters)
            {
                copied[i++] = pair;
            }
        }

        // Cut to this call's count, because slots beyond it may still hold pairs from a longer
        // earlier event.
        return copied.AsSpan(0, count);
    }

    /// <summary>
    /// The single way to the sink, so time is read here once per event.
    /// </summary>
    private void Record(string service, string kind, ReadOnlySpan<char> name, double value, ReadOnlySpan<KeyValuePair<string, string>> parameters) =>
        sink.Write(new OutgoingEvent(timeProvider.GetUtcNow(), service, kind, name, value, parameters));
}
