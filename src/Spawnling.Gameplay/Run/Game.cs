using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Services.Tracking;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// The game controller: owns the current world and player and runs the cycle of runs (load behind
/// the cover, the upgrade screen, hatching, play, the boss fight, win or fail, and the next or the
/// same world) through its <see cref="cycle"/>. It listens to the player and tells the screens what
/// happened through its callbacks; it knows no panel.
/// </summary>
public sealed class Game : Behaviour
{
    /// <summary>Frames per second the game asks for, and the rate the frame counter counts in.</summary>
    public const int frameRate = GameFrame.rate;

    private const float coverFade = 0.5f;
    private const float coverDelay = 0.25f;

    private static readonly SceneSingleton<Game> found = new();

    /// <summary>The engine time scale for game speed index 0, 1 and 2.</summary>
    public float[] timeScales = [1f, 1.5f, 2f];

    /// <summary>The cover faded in and out around every reload.</summary>
    public Image? loading;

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

    private bool coverHolds;
    private Action<bool>? coverCall;
    private bool hasPlayed;
    private bool loadIsPending;
    private bool interstitialIsPending;
    private Tween coverTween;
    private Action? loadFadedInCall;
    private Action? bonusFadedInCall;
    private Action? coverFadedOutCall;
    private Action? bonusFadedOutCall;
    private Action? startWavesCall;
    private Action? bossMetCall;
    private Action? eatenCall;
    private Action? hatchedCall;
    private Action? revivedCall;
    private Action? adMomentCall;
    private Action<int>? evolvedCall;
    private Action<int>? levelCall;
    private Action<IReadOnlyList<Enemy>>? enemiesCreatedCall;

    /// <summary>The game controller of the current scene.</summary>
    public static Game? active => found.instance;

    /// <summary>Game time in 60ths of a second: <see cref="GameFrame.current"/>.</summary>
    public static int frame => GameFrame.current;

    /// <summary>The run's states and the holds of the panels over it.</summary>
    public RunCycle cycle { get; } = new();

    /// <summary>A world was instantiated, before its player: the scene dresses it (sky, fog).</summary>
    public Callback<World> onWorldBuilt { get; } = new();

    /// <summary>A world and its player are built and the cover is still up: the screens show its number and, for a main world, the upgrade screen.</summary>
    public Callback<World> onWorldCreated { get; } = new();

    /// <summary>The run is being cleared away (every tween already killed): whatever belonged to it closes at once.</summary>
    public Callback onClearing { get; } = new();

    /// <summary>Everything remembered was wiped; the screens forget what they showed.</summary>
    public Callback onProgressReset { get; } = new();

    /// <summary>The next bonus world was asked for; the screens between runs make way.</summary>
    public Callback onBonusWorld { get; } = new();

    /// <summary>The waves are out; a panel may hold the run here (the level boost after a fail) before the player moves.</summary>
    public Callback onRunStarted { get; } = new();

    /// <summary>The run's enemies exist, hidden, before the first wave moves.</summary>
    public Callback<IReadOnlyList<Enemy>> onEnemies { get; } = new();

    /// <summary>The enemies' overview shows (true) or goes (false).</summary>
    public Callback<bool> onEnemiesPanel { get; } = new();

    /// <summary>A moment an interstitial may be announced at, by its place ("Enemy").</summary>
    public Callback<string> onAdMoment { get; } = new();

    /// <summary>An interstitial is due as the next world opens.</summary>
    public Callback onInterstitialDue { get; } = new();

    /// <summary>The player's level changed; the argument is the new level.</summary>
    public Callback<int> onPlayerLevel { get; } = new();

    /// <summary>The number the HUD shows for the current world (bonus worlds count on their own).</summary>
    public int worldNumber { get; private set; }

    /// <summary>Runs started with Play since the scene was built.</summary>
    public int runsStarted { get; private set; }

    /// <summary>Boss fights won since the scene was built.</summary>
    public int runsWon { get; private set; }

    /// <summary>Times the player was eaten since the scene was built (a revived run that is eaten again counts again).</summary>
    public int runsFailed { get; private set; }

    /// <summary>The player and the enemies are held by at least one open panel.</summary>
    public bool isPaused => cycle.isPaused;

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

        cycle.Enter(RunState.Loading);
        FadeCover(loadFadedInCall ??= OnLoadFadedIn);
    }

    /// <summary>Counts the day, builds the world and the player, and for a main world offers the upgrade screen.</summary>
    public void Create(bool isBonus)
    {
        CountDay();
        Template<World> template;
        if (isBonus)
        {
            var bonusIndex = PlayerProgress.current.StartBonusWorld();
            template = dailyWorldTemplates[Wrap(bonusIndex, dailyWorldTemplates.Length)];
            worldNumber = Saturating.Increment(bonusIndex);
        }
        else
        {
            template = worldTemplates[Wrap(Data.world, worldTemplates.Length)];
            worldNumber = Saturating.Increment(Data.world);
        }

        world = template.Instantiate(null);
        world.onEnemiesCreated.Add(enemiesCreatedCall ??= onEnemies.Invoke);
        onWorldBuilt.Invoke(world);
        NewPlayer();
        if (!isBonus)
        {
            cycle.Enter(RunState.Upgrades);
        }

        onWorldCreated.Invoke(world);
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
        CancelInvoke(startWavesCall ??= StartWaves);

        // Killing every tween also stops the panels' own closing: whatever belonged to the old run goes at once.
        onClearing.Invoke();
        player?.Destroy();
        player = null;
        if (world is not null)
        {
            // Its items go back to the pool for the next world, rather than being destroyed with it.
            WorldPrewarm.Recycle(world);
            world.Destroy();
        }

        world = null;
        cycle.ClearPauses();

        // An advertisement still over the game keeps holding the next run until it goes.
        if (coverHolds)
        {
            cycle.Pause();
        }

        cycle.Enter(RunState.Loading);
        hasPlayed = false;
    }

    /// <summary>Into the next bonus world; its run starts as soon as the cover has gone.</summary>
    public void BonusWorld()
    {
        onBonusWorld.Invoke();
        cycle.Enter(RunState.Loading);
        FadeCover(bonusFadedInCall ??= OnBonusFadedIn);
    }

    /// <summary>Wipes everything the game remembers and starts again from the first world.</summary>
    public void ResetProgress()
    {
        Clear();
        Data.Clear();
        onProgressReset.Invoke();
        View.active?.SetZoom(Data.zoom, 0.5f);
        Control.active?.HideStick(0.5f);
        Time.timeScale = 1f;
        Load(0);
    }

    /// <summary>The upgrade screen's Play: reports the start and hatches the player.</summary>
    public void Play()
    {
        // One start per world: a second Play would hatch a creature that is already out.
        if (player is null || hasPlayed || !cycle.Enter(RunState.Hatching))
        {
            return;
        }

        hasPlayed = true;
        runsStarted++;
        Analytics.Start(player.creature?.id ?? string.Empty, player.creature?.stage ?? 0, world?.isBonus ?? false);
        player.Play();
    }

    /// <summary>Holds the player and the enemies; pauses nest, so each must be released by <see cref="Continue"/>.</summary>
    public void Pause()
    {
        cycle.Pause();
        HoldPlayer();
        player?.Toggle(false);
        world?.Toggle(false);
    }

    /// <summary>Releases one pause; the run resumes when none is left.</summary>
    public void Continue()
    {
        var wasLast = cycle.Continue();
        HoldPlayer();
        if (!wasLast || !cycle.isUnderway || player is not { alive: true })
        {
            return;
        }

        player.Toggle(true);
        world?.Toggle(true);
    }

    public void Retry() => Load(0);

    /// <summary>The player met the boss: the contest opens once.</summary>
    public void BossFight() => cycle.Enter(RunState.Boss);

    public void Fail()
    {
        lastIsFail = true;
        runsFailed++;
        Analytics.Fail(player?.level.value ?? 0);
        cycle.Enter(RunState.Failed);
    }

    public void Win(int taps)
    {
        lastIsFail = false;
        runsWon++;
        var rows = PlayerProgress.current.upgrades;
        Analytics.Complete(player?.level.value ?? 0, taps, rows.level.value, rows.damage.value, rows.food.value);
        cycle.Enter(RunState.Won);
    }

    protected override void Awake()
    {
        found.Fill(this);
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
    }

    protected override void Update() => GameFrame.Read(gameObject.scene);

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

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    // The day counter counts changes of the day of the month seen when a world is built, not calendar days.
    private static void CountDay() => PlayerProgress.current.days.Count(Time.localNow.Day);

    private void NewPlayer()
    {
        if (playerTemplate is null || creatureTemplates.Count == 0)
        {
            return;
        }

        player = Character.Spawn(playerTemplate, null);
        if (world is not null)
        {
            world.player = player;
        }

        player.onBossMet.Add(bossMetCall ??= BossFight);
        player.onEaten.Add(eatenCall ??= OnPlayerEaten);
        player.onHatched.Add(hatchedCall ??= OnPlayerHatched);
        player.onRevived.Add(revivedCall ??= OnPlayerRevived);
        player.onAdMoment.Add(adMomentCall ??= OnAdMoment);
        player.onEvolved.Add(evolvedCall ??= Analytics.Evolve);
        player.onLevel.Add(levelCall ??= onPlayerLevel.Invoke);
        HoldPlayer();
        player.Initialize(creatureTemplates[creatureIndex]);
        onEnemiesPanel.Invoke(false);
    }

    private void HoldPlayer()
    {
        if (player is not null)
        {
            player.isHeld = cycle.isPaused;
        }
    }

    // The camera draws back from the broken egg; the run, not the camera, releases the waves when it has.
    private void OnPlayerHatched()
    {
        if (View.active is { cam: not null })
        {
            InvokeRealtime(startWavesCall ??= StartWaves, Player.hatchZoomTime);
        }
        else
        {
            StartWaves();
        }
    }

    private void StartWaves()
    {
        if (!cycle.Enter(RunState.Playing))
        {
            return;
        }

        player?.BeginGrace();
        world?.AddEnemies(cycle.isPaused);
        onEnemiesPanel.Invoke(true);
        onRunStarted.Invoke();
        if (!cycle.isPaused)
        {
            player?.Toggle(true);
        }
    }

    private void OnPlayerEaten()
    {
        onEnemiesPanel.Invoke(false);
        Fail();
    }

    private void OnPlayerRevived()
    {
        cycle.Enter(RunState.Playing);
        onEnemiesPanel.Invoke(true);
    }

    private void OnAdMoment() => onAdMoment.Invoke("Enemy");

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
            onInterstitialDue.Invoke();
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
