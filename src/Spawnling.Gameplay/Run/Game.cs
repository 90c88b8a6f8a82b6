using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// The game controller: owns the current world and player, holds every panel, and runs the cycle of
/// runs: load behind the cover, the upgrade screen, play, the boss fight, win or fail, and the next
/// (or the same) world. It answers what the fights and the playfield ask of the run by forwarding
/// to its panels.
/// </summary>
public sealed class Game : Behaviour, IRunFlow, IRunRewards
{
    /// <summary>Frames per second the game asks for, and the rate the frame counter counts in.</summary>
    public const int frameRate = 60;

    private const float coverFade = 0.5f;
    private const float coverDelay = 0.25f;

    private static readonly SceneSingleton<Game> found = new();
    private static readonly SceneLocal<FrameCounter> counter = new(static () => new FrameCounter());

    /// <summary>The engine time scale for game speed index 0, 1 and 2.</summary>
    public float[] timeScales = [1f, 1.5f, 2f];

    public Hud? hud;
    public Settings? settings;
    public Achievement? achievement;
    public Collection? collection;
    public NewCreature? newCreaturePanel;
    public Cheats? cheats;
    public Upgrade? upgrade;
    public BossFight? bossFight;
    public Fail? fail;
    public Boost? boost;
    public Win? win;

    /// <summary>The cover faded in and out around every reload.</summary>
    public Image? loading;
    public RateUs? rate;
    public DailyBonus? dailyBonus;
    public AdBonus? adBonus;

    public Template<World>[] worldTemplates = [];
    public Template<World>[] dailyWorldTemplates = [];
    public IReadOnlyList<Template<Creature>> creatureTemplates = [];
    public Template<Player>? playerTemplate;

    public World? world;
    public Player? player;

    /// <summary>True from a fail until the next win; not remembered between launches.</summary>
    public bool lastIsFail;

    /// <summary>The time scale last applied by <see cref="SetSpeed"/>.</summary>
    public float timeScale = 1f;

    private int pauses;
    private bool coverHolds;
    private Action<bool>? coverCall;
    private bool runIsOn;
    private bool hasPlayed;
    private bool loadIsPending;
    private bool interstitialIsPending;
    private Tween coverTween;
    private Action? loadFadedInCall;
    private Action? bonusFadedInCall;
    private Action? coverFadedOutCall;
    private Action? bonusFadedOutCall;

    /// <summary>The game controller of the current scene.</summary>
    public static Game? active => found.instance;

    /// <summary>
    /// Game time in 60ths of a second, rounded halves to even. It is a function of the scene's
    /// clock, stamped once per frame by whoever reads it first (the controller's update, or a
    /// wave in a scene that has no controller, such as a showcase or a test), so it advances
    /// the same with or without a controller and never lags a frame behind the clock.
    /// </summary>
    public static int frame => counter.value.Read(Scene.Require().clock);

    /// <summary>Runs started with Play since the scene was built.</summary>
    public int runsStarted { get; private set; }

    /// <summary>Boss fights won since the scene was built.</summary>
    public int runsWon { get; private set; }

    /// <summary>Times the player was eaten since the scene was built (a revived run that is eaten again counts again).</summary>
    public int runsFailed { get; private set; }

    /// <summary>The player and the enemies are held by at least one open panel.</summary>
    public bool isPaused => pauses > 0;

    /// <summary>The cover is up or fading: a reload is under way.</summary>
    public bool isLoading => loadIsPending || loading is { enabled: true };

    /// <summary>The entry of <see cref="creatureTemplates"/> the store selects; a stale index falls back to the first creature.</summary>
    public int creatureIndex
    {
        get
        {
            var index = Data.creature;
            return index >= 0 && index < creatureTemplates.Count ? index : 0;
        }
    }

    public void SetSpeed(int speed)
    {
        timeScale = timeScales[Math.Clamp(speed, 0, timeScales.Length - 1)];
        Time.timeScale = timeScale;
    }

    /// <summary>Adds <paramref name="delta"/> to the world index and reloads behind the cover.</summary>
    public void Load(int delta)
    {
        // Decided before the index moves: the first world with interstitials is not announced on the way into it.
        interstitialIsPending = (Ad.active?.interstitialActive ?? false) && delta > 0;
        PlayerProgress.current.MoveWorld(delta);
        if (delta > 0)
        {
            CommitLog.World(Data.world);
        }

        FadeCover(loadFadedInCall ??= OnLoadFadedIn);
    }

    /// <summary>Counts the day, builds the world and the player, and for a main world shows the upgrade screen.</summary>
    public void Create(bool isBonus)
    {
        CountDay();
        Template<World> template;
        if (isBonus)
        {
            var bonusIndex = PlayerProgress.current.StartBonusWorld();
            template = dailyWorldTemplates[Wrap(bonusIndex, dailyWorldTemplates.Length)];
            hud?.SetWorldIndex(true, Saturating.Increment(bonusIndex));
        }
        else
        {
            template = worldTemplates[Wrap(Data.world, worldTemplates.Length)];
            hud?.SetWorldIndex(false, Saturating.Increment(Data.world));
        }

        world = template.Instantiate(null);
        ApplySky(world);
        NewPlayer();
        if (!isBonus)
        {
            upgrade?.Show();
        }

        if (rate is { canShow: true })
        {
            rate.Show(true);
        }
    }

    /// <summary>Swaps the player for one built on the selected creature; the world stays.</summary>
    public void SetCreature()
    {
        player?.Destroy();
        NewPlayer();
    }

    /// <summary>Ends the current run at once: every tween killed, player and world destroyed.</summary>
    public void Clear()
    {
        Tweens.KillAll();

        // Killing every tween also stops the panels' own closing: whatever belonged to the old run goes at once.
        bossFight?.Forget();
        CloseAtOnce(upgrade);
        CloseAtOnce(win);
        CloseAtOnce(fail);
        CloseAtOnce(boost);
        CloseAtOnce(adBonus);
        player?.Destroy();
        player = null;
        if (world is not null)
        {
            // Its items go back to the pool for the next world, rather than being destroyed with it.
            WorldPrewarm.Recycle(world);
            world.Destroy();
        }

        world = null;

        // An advertisement still over the game keeps holding the next run until it goes.
        pauses = coverHolds ? 1 : 0;
        runIsOn = false;
        hasPlayed = false;
    }

    /// <summary>Into the next bonus world; its run starts as soon as the cover has gone.</summary>
    public void BonusWorld()
    {
        collection?.Hide();
        upgrade?.Hide(false);
        FadeCover(bonusFadedInCall ??= OnBonusFadedIn);
    }

    /// <summary>After the win panel has paid: the next world, possibly after the new creature panel.</summary>
    public void Next()
    {
        if (world is { isBonus: true })
        {
            if (collection?.GetUnfinished() is { } unfinished)
            {
                Data.creature = unfinished.index;
                unfinished.onSelect.Invoke(unfinished);
            }

            Load(0);
            return;
        }

        if (collection is null || !collection.ShowNext())
        {
            Load(1);
        }
    }

    /// <summary>Wipes everything the game remembers and starts again from the first world.</summary>
    public void ResetProgress()
    {
        Clear();
        Data.Clear();
        hud?.UpdateMoney();
        View.active?.SetZoom(Data.zoom, 0.5f);
        if (upgrade is { isShown: true })
        {
            upgrade.ForceHide();
        }

        if (settings is { isShown: true })
        {
            settings.ForceHide();
        }

        collection?.Clear();
        Control.active?.HideStick(0.5f);
        Time.timeScale = 1f;
        Load(0);
    }

    /// <summary>The upgrade screen's Play: reports the start and hatches the player.</summary>
    public void Play()
    {
        // One start per world: a second Play would hatch a creature that is already out.
        if (player is null || hasPlayed)
        {
            return;
        }

        hasPlayed = true;
        runsStarted++;
        Analytics.Start(player.creature?.id ?? string.Empty, player.creature?.stage ?? 0, world?.isBonus ?? false);
        player.Play();
    }

    /// <summary>The egg has hatched and the enemies are out: the run is on, or after a fail the boost is offered first.</summary>
    public void Boost()
    {
        runIsOn = true;
        if (lastIsFail && boost is not null)
        {
            Pause();
            boost.Show();
            return;
        }

        if (!isPaused)
        {
            player?.Toggle(true);
        }
    }

    /// <summary>Holds the player and the enemies; pauses nest, so each must be released by <see cref="Continue"/>.</summary>
    public void Pause()
    {
        pauses++;
        player?.Toggle(false);
        world?.Toggle(false);
    }

    /// <summary>Releases one pause; the run resumes when none is left.</summary>
    public void Continue()
    {
        if (pauses == 0)
        {
            return;
        }

        pauses--;
        if (pauses > 0 || !runIsOn || player is not { alive: true })
        {
            return;
        }

        player.Toggle(true);
        world?.Toggle(true);
    }

    public void Retry() => Load(0);

    public void BossFight() => bossFight?.Show();

    public void Fail()
    {
        lastIsFail = true;
        runsFailed++;

        // A contest the boss won holds the run no longer; the revive switches the player back on.
        bossFight?.Release();
        Analytics.Fail(player?.level.value ?? 0);
        fail?.Show();
    }

    public void Win(int taps)
    {
        lastIsFail = false;
        runsWon++;
        Analytics.Complete(player?.level.value ?? 0, taps, RowValue(UpgradeType.Level), RowValue(UpgradeType.Damage), RowValue(UpgradeType.Food));
        win?.Show();
    }

    void IRunFlow.ShowEnemiesPanel(bool show) => hud?.ToggleEnemiesPanel(show);

    void IRunFlow.SetEnemies(IReadOnlyList<Enemy> enemies) => hud?.SetEnemies(enemies);

    // An interstitial never breaks into the contest or a panel that ends the run: its taps and choices run on.
    void IRunFlow.ShowAdBonus(string place)
    {
        if (bossFight is { isFighting: true } || win is { isShown: true } || fail is { isShown: true } || boost is { isShown: true })
        {
            return;
        }

        adBonus?.Show(place);
    }

    void IRunFlow.ReportLevel(int level) => achievement?.maxLevel?.SetValue(level);

    void IRunFlow.ReportEvolve(int index) => Analytics.Evolve(index);

    public UpgradeRow GetUpgrade(UpgradeType type)
    {
        var row = PlayerProgress.current.upgrades.Of(type);
        return new UpgradeRow(row.value, row.total, row.rule.startValue, row.rule.addValue);
    }

    bool IRunRewards.isGiftCounterFull => hud?.giftButton is { isMax: true };

    void IRunRewards.CountOpenedTreasure() => achievement?.treasure?.AddValue(1);

    void IRunRewards.AddGift() => hud?.giftButton?.AddValue();

    protected override void Awake()
    {
        found.Fill(this);
        RunFlow.Register(this);
        RunRewards.Register(this);
        Time.targetFrameRate = frameRate;
        SetSpeed(Data.speed);
        if (loading is not null)
        {
            loading.color = new Engine.Mathematics.Color(0f, 0f, 0f, 1f);
        }

        PlayerProgress.current.days.Begin(Time.localNow.Day);
    }

    // Every panel and permanent part exists by the first frame, so the first load waits for it.
    protected override void Start()
    {
        lastIsFail = false;
        Ad.active?.onCover.Add(coverCall ??= OnCover);
        Load(0);
    }

    protected override void OnDestroy()
    {
        if (coverCall is not null)
        {
            Ad.active?.onCover.Remove(coverCall);
        }

        found.Release(this);
        RunFlow.Unregister(this);
        RunRewards.Unregister(this);
    }

    protected override void Update() => counter.value.Read(gameObject.scene.clock);

    // A sponsor video or interstitial over the game holds the run like any panel, until it has gone.
    private void OnCover(bool covering)
    {
        if (covering == coverHolds)
        {
            return;
        }

        coverHolds = covering;
        if (covering)
        {
            Pause();
        }
        else
        {
            Continue();
        }
    }

    private static void CloseAtOnce(Panel? panel)
    {
        if (panel is { isShown: true })
        {
            panel.ForceHide();
        }
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static int RowValue(UpgradeType type) => PlayerProgress.current.upgrades.Of(type).value;

    // The day counter counts changes of the day of the month seen when a world is built, not calendar days.
    private static void CountDay() => PlayerProgress.current.days.Count(Time.localNow.Day);

    private void NewPlayer()
    {
        if (playerTemplate is null || creatureTemplates.Count == 0)
        {
            return;
        }

        player = playerTemplate.Instantiate(null);
        if (world is not null)
        {
            world.player = player;
        }

        player.Initialize(creatureTemplates[creatureIndex]);
    }

    private void ApplySky(World built)
    {
        if (View.active?.cam is { } camera)
        {
            BiomeSky.Apply(RenderRegistry.Of(gameObject.scene).settings, camera, built.biom);
        }
    }

    private void FadeCover(Action onCovered)
    {
        loadIsPending = true;
        if (loading is null)
        {
            onCovered();
            return;
        }

        loading.enabled = true;
        coverTween.Kill();
        coverTween = Tweens.To(loading, static o => ((Image)o).color.a, static (o, a) => SetAlpha((Image)o, a), 1f, coverFade)
            .SetEase(Ease.Linear).SetRealtime().OnComplete(onCovered);
    }

    private void Uncover(Action onUncovered)
    {
        if (loading is null)
        {
            loadIsPending = false;
            onUncovered();
            return;
        }

        coverTween = Tweens.To(loading, static o => ((Image)o).color.a, static (o, a) => SetAlpha((Image)o, a), 0f, coverFade)
            .SetEase(Ease.Linear).SetDelay(coverDelay).SetRealtime().OnComplete(onUncovered);
    }

    // Behind the cover: the pool is filled with what this world and its waves will ask for, so play builds nothing.
    private void Prewarm()
    {
        if (world is not null)
        {
            WorldPrewarm.Fill(world, player?.creatureTemplate);
        }
    }

    private static void SetAlpha(Image image, float alpha) => image.color = image.color.WithAlpha(alpha);

    private void OnLoadFadedIn()
    {
        WorldLoad.Begin();
        Clear();
        Create(false);
        Prewarm();
        WorldLoad.End();
        if (interstitialIsPending)
        {
            interstitialIsPending = false;
            adBonus?.Show("Win");
        }

        gameObject.scene.store.Save();
        Uncover(coverFadedOutCall ??= OnCoverFadedOut);
    }

    private void OnBonusFadedIn()
    {
        WorldLoad.Begin();
        Clear();
        Create(true);
        Prewarm();
        WorldLoad.End();
        gameObject.scene.store.Save();
        Uncover(bonusFadedOutCall ??= OnBonusFadedOut);
    }

    private void OnCoverFadedOut() => Uncovered();

    private void OnBonusFadedOut()
    {
        Uncovered();
        Play();
    }

    // A clear cover takes no presses: the screens under it are live again.
    private void Uncovered()
    {
        loadIsPending = false;
        if (loading is not null)
        {
            loading.enabled = false;
        }
    }
}
