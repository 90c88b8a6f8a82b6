using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The screens' side of the run: every panel of the game, and what each does when the run
/// tells what happened (a world built, the waves out, the boss met, a win or a fail, a reset)
/// or the playfield hands out loot. The run knows no panel and no panel knows another; the
/// panels hear the run here, and each other through the callbacks wired beside.
/// </summary>
public sealed partial class Screens : Behaviour
{
    private static readonly SceneSingleton<Screens> found = new();

    /// <summary>The run the screens show; set by the layout before they wake.</summary>
    public Game? game;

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
    public RateUs? rate;
    public DailyBonus? dailyBonus;
    public AdBonus? adBonus;
    public PanelKeys? keys;

    private Action<World>? worldCreatedCall;
    private Action? clearingCall;
    private Action? resetCall;
    private Action? bonusWorldCall;
    private Action? runStartedCall;
    private Action<IReadOnlyList<Enemy>>? enemiesCall;
    private Action<bool>? enemiesPanelCall;
    private Action<string>? adMomentCall;
    private Action? interstitialCall;
    private Action<int>? levelCall;
    private Action<RunState>? stateCall;
    private Action? treasureCall;
    private Action? giftCall;
    private Loot? loot;

    /// <summary>The screens of the current scene.</summary>
    public static Screens? active => found.instance;

    /// <summary>After the win panel has paid: the next world, possibly after the new creature panel.</summary>
    public void Next()
    {
        if (game is null)
        {
            return;
        }

        if (game.world is { isBonus: true })
        {
            if (collection?.GetUnfinished() is { } unfinished)
            {
                Data.creature = unfinished.index;
                unfinished.onSelect.Invoke(unfinished);
            }

            game.Load(0);
            return;
        }

        if (!ShowNextCreature())
        {
            game.Load(1);
        }
    }

    /// <summary>After a won main world: opens the new-creature panel for the next creature; false when there is none.</summary>
    public bool ShowNextCreature()
    {
        if (collection?.GetNext() is not { } next || newCreaturePanel is null)
        {
            return false;
        }

        newCreaturePanel.Show(next, false);
        return true;
    }

    protected override void Awake()
    {
        found.Fill(this);
        if (game is { } run)
        {
            run.onWorldCreated.Add(worldCreatedCall ??= OnWorldCreated);
            run.onClearing.Add(clearingCall ??= OnClearing);
            run.onProgressReset.Add(resetCall ??= OnProgressReset);
            run.onBonusWorld.Add(bonusWorldCall ??= OnBonusWorld);
            run.onRunStarted.Add(runStartedCall ??= OnRunStarted);
            run.onEnemies.Add(enemiesCall ??= OnEnemies);
            run.onEnemiesPanel.Add(enemiesPanelCall ??= OnEnemiesPanel);
            run.onAdMoment.Add(adMomentCall ??= OnAdMoment);
            run.onInterstitialDue.Add(interstitialCall ??= OnInterstitialDue);
            run.onPlayerLevel.Add(levelCall ??= OnPlayerLevel);
            run.cycle.onChange.Add(stateCall ??= OnState);
        }

        WirePanels();
        loot = Loot.current;
        loot.onTreasureOpened.Add(treasureCall ??= OnTreasureOpened);
        loot.onGiftFound.Add(giftCall ??= OnGiftFound);
    }

    protected override void OnDestroy()
    {
        found.Release(this);
        if (game is { } run)
        {
            run.onWorldCreated.Remove(worldCreatedCall!);
            run.onClearing.Remove(clearingCall!);
            run.onProgressReset.Remove(resetCall!);
            run.onBonusWorld.Remove(bonusWorldCall!);
            run.onRunStarted.Remove(runStartedCall!);
            run.onEnemies.Remove(enemiesCall!);
            run.onEnemiesPanel.Remove(enemiesPanelCall!);
            run.onAdMoment.Remove(adMomentCall!);
            run.onInterstitialDue.Remove(interstitialCall!);
            run.onPlayerLevel.Remove(levelCall!);
            run.cycle.onChange.Remove(stateCall!);
        }

        if (loot is not null)
        {
            loot.onTreasureOpened.Remove(treasureCall!);
            loot.onGiftFound.Remove(giftCall!);
        }
    }

    private static void CloseAtOnce(Panel? panel)
    {
        if (panel is { isShown: true })
        {
            panel.ForceHide();
        }
    }

    private void OnWorldCreated(World world)
    {
        hud?.SetWorldIndex(world.isBonus, game?.worldNumber ?? 1);
        if (!world.isBonus)
        {
            upgrade?.Show();
        }

        if (rate is { canShow: true })
        {
            rate.Show(true);
        }
    }

    private void OnClearing()
    {
        bossFight?.Forget();
        CloseAtOnce(upgrade);
        CloseAtOnce(win);
        CloseAtOnce(fail);
        CloseAtOnce(boost);
        CloseAtOnce(adBonus);
    }

    private void OnProgressReset()
    {
        hud?.UpdateMoney();
        CloseAtOnce(upgrade);
        CloseAtOnce(settings);
        collection?.Clear();
    }

    private void OnBonusWorld()
    {
        collection?.Hide();
        upgrade?.Hide(false);
    }

    // After a fail the run offers the level boost first, holding the player until it closes.
    private void OnRunStarted()
    {
        if (game is { lastIsFail: true } run && boost is not null)
        {
            run.Pause();
            boost.Show();
        }
    }

    private void OnEnemies(IReadOnlyList<Enemy> enemies) => hud?.SetEnemies(enemies);

    private void OnEnemiesPanel(bool show) => hud?.ToggleEnemiesPanel(show);

    // An interstitial never breaks into the contest or a panel that ends the run: its taps and choices run on.
    private void OnAdMoment(string place)
    {
        if (bossFight is { isFighting: true } || win is { isShown: true } || fail is { isShown: true } || boost is { isShown: true })
        {
            return;
        }

        adBonus?.Show(place);
    }

    private void OnInterstitialDue() => adBonus?.Show("Win");

    private void OnPlayerLevel(int level) => achievement?.maxLevel?.SetValue(level);

    private void OnState(RunState state)
    {
        switch (state)
        {
            case RunState.Boss:
                bossFight?.Show();
                break;
            case RunState.Failed:
                // A contest the boss won holds the run no longer; the revive switches the player back on.
                bossFight?.Release();
                fail?.Show();
                break;
            case RunState.Won:
                win?.Show();
                break;
            default:
                break;
        }
    }

    private void OnTreasureOpened() => achievement?.treasure?.AddValue(1);

    private void OnGiftFound() => hud?.giftButton?.AddValue();
}
