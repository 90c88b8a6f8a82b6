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

    private const int labelTableSize = 1024;

    private static readonly SceneSingleton<Analytics> found = new(includeInactive: false);
    private static readonly SceneLocal<float> startTimeValue = new();
    private static readonly SceneLocal<bool> isBonusValue = new();

    public IAnalyticsSdk? analyticsSdk;
    public IAttributionSdk? attributionSdk;
    public ISocialSdk? socialSdk;

    // The labels and counts are the same in every scene, and strings are immutable: shared tables.
    private static readonly string?[] worldLabels = new string?[labelTableSize];
    private static readonly string?[] bonusLabels = new string?[labelTableSize];
    private static readonly string?[] counts = new string?[labelTableSize];

    private readonly Dictionary<string, string> attributionParameters = new(4, StringComparer.Ordinal);
    private char[] designName = new char[96];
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
    public static string world => isBonus ? Label(bonusLabels, "Bonus", Data.bonusWorld) : Label(worldLabels, "World", Data.world);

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
        Design(0f, "Session", "Start");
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
    public static void Event(string message, string param, float value) => active?.Design(value, message, param);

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
        analytics.Design(stage, "Start", "Creature", creature);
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
        var countText = Count(count);
        analytics.Design(0f, "Complete", "World:Count", countText);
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

    /// <summary>A task's stage paid: the param is the task's key with the stage's index after it.</summary>
    public static void Achievement(string type, int stage, int value) => active?.Design(value, "Achievement", type, Count(stage));

    private static void ReportDurations(string message)
    {
        Event(message, "Time", time);
        Event(message, "Duration", time - startTime);
        Event(message, "FullDuration", time - fullTime);
    }

    private static string ThreeDigits(int number) => number.ToString("D3", CultureInfo.InvariantCulture);

    private static string Label(string?[] table, string kind, int index) =>
        (uint)index < (uint)table.Length ? table[index] ??= kind + ThreeDigits(index) : kind + ThreeDigits(index);

    /// <summary>A count as the reports write it, the same string each time.</summary>
    private static string Count(int number) =>
        (uint)number < (uint)counts.Length ? counts[number] ??= Format(number) : Format(number);

    private static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static bool IsNumberedImpression(int count) => count is 1 or 2 || (count > 0 && count % 5 == 0);

    private void UpdateTime() => time += deltaTime;

    private void AdRevenueStart() => attributionSdk?.StartAdRevenue();

    /// <summary>
    /// The design event message:param:world, with the param given in parts; the name is put
    /// together in a buffer kept for it, so an event makes no strings.
    /// </summary>
    private void Design(float value, string message, params ReadOnlySpan<string> param)
    {
        if (analyticsSdk is not { } sdk)
        {
            return;
        }

        var label = world;
        var length = message.Length + 2 + label.Length;
        foreach (var part in param)
        {
            length += part.Length;
        }

        if (designName.Length < length)
        {
            designName = new char[Math.Max(length, designName.Length * 2)];
        }

        var name = designName.AsSpan();
        var at = Put(name, 0, message);
        name[at++] = ':';
        foreach (var part in param)
        {
            at = Put(name, at, part);
        }

        name[at++] = ':';
        at = Put(name, at, label);
        sdk.DesignEvent(name[..at], value);
    }

    private static int Put(Span<char> name, int at, string part)
    {
        part.CopyTo(name[at..]);
        return at + part.Length;
    }

    private void Progression(ProgressionStatus status) => analyticsSdk?.ProgressionEvent(status, world);

    /// <summary>A named attribution event with the world label as its level.</summary>
    private void AttributionEvent(string title)
    {
        attributionParameters.Clear();
        attributionParameters["af_level"] = world;
        attributionSdk?.SendEvent(title, attributionParameters);
    }
}
