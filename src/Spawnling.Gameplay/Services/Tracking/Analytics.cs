using System.Globalization;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Services.Tracking;

/// <summary>
/// Reports what the player does to the analytics, attribution and social services, and
/// counts the time played across launches so that every report can carry durations.
/// Design events are named message:param:world, the last part saying where the player is.
/// The reporting operations are static and do nothing in a scene without this component.
/// </summary>
public sealed partial class Analytics : Behaviour
{
    /// <summary>Step of the play-time counter, in seconds of game time.</summary>
    public const float deltaTime = 1f;

    /// <summary>The attribution service's number for the mediation network that reports the revenue.</summary>
    public const int adRevenueMediationNetwork = 3;

    private static readonly SceneSingleton<Analytics> found = new(includeInactive: false);
    private static readonly SceneLocal<float> startTimeValue = new();
    private static readonly SceneLocal<bool> isBonusValue = new();

    public IAnalyticsSdk? analyticsSdk;
    public IAttributionSdk? attributionSdk;
    public ISocialSdk? socialSdk;

    private readonly Dictionary<string, string> attributionParameters = new(4, StringComparer.Ordinal);
    private bool wasEnabled;

    public static Analytics? active => found.instance;

    /// <summary>The play-time counter's value when the current run started.</summary>
    public static float startTime { get => startTimeValue.value; set => startTimeValue.value = value; }

    /// <summary>The current run is in a bonus world; false until the first run starts.</summary>
    public static bool isBonus { get => isBonusValue.value; set => isBonusValue.value = value; }

    /// <summary>Seconds of play counted since installation.</summary>
    public static float time { get => Data.Get(SaveKeys.time, 0f); set => Data.Set(SaveKeys.time, value); }

    /// <summary>The play time at the last first try of a world.</summary>
    public static float fullTime { get => Data.Get(SaveKeys.fullTime, 0f); set => Data.Set(SaveKeys.fullTime, value); }

    /// <summary>The main world index of the last first try; -1 before any.</summary>
    public static int startWorld { get => Data.Get(SaveKeys.startWorld, -1); set => Data.Set(SaveKeys.startWorld, value); }

    /// <summary>World004 for main world index 4, Bonus012 during the twelfth bonus world.</summary>
    public static string world => isBonus ? "Bonus" + ThreeDigits(Data.bonusWorld) : "World" + ThreeDigits(Data.world);

    protected override void OnDestroy() => found.Release(this);

    protected override void Awake()
    {
        found.Fill(this);
        analyticsSdk?.Initialize();
        if (socialSdk is { isInitialized: true })
        {
            socialSdk.ActivateApp();
        }
        else
        {
            socialSdk?.Initialize(socialSdk.ActivateApp);
        }

        InvokeRepeating(UpdateTime, 0f, deltaTime);
        Design("Session", "Start", 0f);
    }

    protected override void OnEnable()
    {
        if (wasEnabled)
        {
            return;
        }

        wasEnabled = true;
        Invoke(AdRevenueStart, Engine.Timing.Time.deltaTime);
    }

    /// <summary>Sends the design event message:param:world.</summary>
    public static void Event(string message, string param, float value) => active?.Design(message, param, value);

    /// <summary>The run starts: first tries (any bonus run, or a main world not tried before) also report progression and money.</summary>
    public static void Start(string creature, int stage, bool isBonus)
    {
        var analytics = active;
        if (analytics is null)
        {
            return;
        }

        Analytics.isBonus = isBonus;
        var index = Data.world;
        if (isBonus || index != startWorld)
        {
            if (!isBonus)
            {
                startWorld = index;
            }

            analytics.Progression(ProgressionStatus.Start);
            Event("Start", "FirstTry", time);
            Event("Srart", "FullDuration", time - fullTime);
            fullTime = time;
            Event("Start", "MoneyEarn", Data.moneyEarn);
            Event("Start", "MoneySpend", Data.moneySpend);
        }

        startTime = time;
        Event("Start", "Time", time);
        Event("Start", "Creature" + creature, stage);
    }

    public static void Fail(int level)
    {
        var analytics = active;
        if (analytics is null)
        {
            return;
        }

        analytics.Progression(ProgressionStatus.Fail);
        Event("Fail", "Level", level);
        ReportDurations("Fail");
    }

    /// <summary>The run is won; call it before the world index advances, since the counts use the index of the world just played.</summary>
    public static void Complete(int level, int taps, int levelUpgrade, int damageUpgrade, int foodUpgrade)
    {
        var analytics = active;
        if (analytics is null)
        {
            return;
        }

        analytics.Progression(ProgressionStatus.Complete);
        Event("Complete", "Level", level);
        Event("Complete", "Taps", taps);
        ReportDurations("Complete");
        Event("Complete", "LevelUpgrade", levelUpgrade);
        Event("Complete", "DamageUpgrade", damageUpgrade);
        Event("Complete", "FoodUpgrade", foodUpgrade);

        var count = Data.world + 1;
        var countText = count.ToString(CultureInfo.InvariantCulture);
        Event("Complete", "World:Count" + countText, 0f);
        analytics.AttributionEvent("level_completed");
        if (count is 1 or 2 || count % 5 == 0)
        {
            analytics.AttributionEvent("level_completed_" + countText);
        }
    }

    public static void Evolve(int index)
    {
        Event("Evolve", "Index", index);
        Event("Evolve", "Time", time - startTime);
    }

    public static void Upgrade(string type, int value) => Event("Upgrade", type, value);

    public static void Achievement(string type, int value) => Event("Achievement", type, value);

    private static void ReportDurations(string message)
    {
        Event(message, "Time", time);
        Event(message, "Duration", time - startTime);
        Event(message, "FullDuration", time - fullTime);
    }

    private static string ThreeDigits(int number) => number.ToString("D3", CultureInfo.InvariantCulture);

    private static bool IsNumberedImpression(int count) => count is 1 or 2 || (count > 0 && count % 5 == 0);

    private void UpdateTime() => time += deltaTime;

    private void AdRevenueStart() => attributionSdk?.StartAdRevenue();

    private void Design(string message, string param, float value) =>
        analyticsSdk?.DesignEvent(message + ":" + param + ":" + world, value);

    private void Progression(ProgressionStatus status) => analyticsSdk?.ProgressionEvent(status, world);

    /// <summary>A named attribution event with the world label as its level.</summary>
    private void AttributionEvent(string title)
    {
        attributionParameters.Clear();
        attributionParameters["af_level"] = world;
        attributionSdk?.SendEvent(title, attributionParameters);
    }
}
