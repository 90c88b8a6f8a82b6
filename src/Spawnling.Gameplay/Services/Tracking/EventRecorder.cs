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

    private static readonly KeyValuePair<string, string>[] none = [];
    private readonly IEventSink sink;
    private readonly TimeProvider timeProvider;

    public EventRecorder(IEventSink sink, TimeProvider timeProvider)
    {
        this.sink = sink;
        this.timeProvider = timeProvider;
    }

    public bool isInitialized { get; private set; }

    void IAnalyticsSdk.Initialize() => Record(analyticsService, initKind, analyticsService, 0, none);

    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Record(analyticsService, progressionKind, progression, 0, [new("status", status.ToString())]);

    public void DesignEvent(string eventName, float value) => Record(analyticsService, designKind, eventName, value, none);

    public void AdEvent(AdAction action, AdType adType, string sdkName, string placement) =>
        Record(analyticsService, adKind, action.ToString(), 0, [new("adType", adType.ToString()), new("sdk", sdkName), new("placement", placement)]);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Record(attributionService, eventKind, eventName, 0, Copy(parameters, 0));

    public void StartAdRevenue() => Record(attributionService, adRevenueStartKind, "AdRevenue", 0, none);

    public void LogAdRevenue(string networkName, int mediationNetwork, double amount, string currency, IReadOnlyDictionary<string, string> parameters)
    {
        var copied = Copy(parameters, 2);
        copied[0] = new("mediationNetwork", mediationNetwork.ToString(CultureInfo.InvariantCulture));
        copied[1] = new("currency", currency);
        Record(attributionService, adRevenueKind, networkName, amount, copied);
    }

    void ISocialSdk.Initialize(Action onInitialized)
    {
        isInitialized = true;
        Record(socialService, initKind, socialService, 0, none);
        onInitialized();
    }

    public void ActivateApp() => Record(socialService, activateKind, "ActivateApp", 0, none);

    /// <summary>Copies the parameters after <paramref name="reserved"/> leading slots, since callers reuse their maps.</summary>
    private static KeyValuePair<string, string>[] Copy(IReadOnlyDictionary<string, string> parameters, int reserved)
    {
        var copied = new KeyValuePair<string, string>[reserved + parameters.Count];
        var i = reserved;
        foreach (var pair in parameters)
        {
            copied[i++] = pair;
        }

        return copied;
    }

    private void Record(string service, string kind, string name, double value, KeyValuePair<string, string>[] parameters) =>
        sink.Write(new RecordedEvent(timeProvider.GetUtcNow(), service, kind, name, value, parameters));
}
