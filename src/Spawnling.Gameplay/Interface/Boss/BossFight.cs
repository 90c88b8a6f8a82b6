using Spawnling.Engine.Events;
using Spawnling.Engine.Input;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The tapping contest with the boss. The camera frames both creatures, the timer waits for the
/// first tap, every tap is a fast blow that shifts the two levels, and when the timer runs out the
/// player strikes a last blow: the higher level wins, equal levels go to the player. A press, Space,
/// Enter or the gamepad's face button is a tap. The run is held while the contest lasts, so the
/// boss does not walk off and the stick does not steer.
/// </summary>
public sealed class BossFight : Panel
{
    /// <summary>A contest has begun: the player and the boss are held for it.</summary>
    public Callback onStarted { get; } = new();

    public Label? title;

    /// <summary>Length of the tapping phase in seconds of game time.</summary>
    public float timer = 2f;

    /// <summary>The bar that empties over <see cref="timer"/>.</summary>
    public Image? timerImage;

    public bool timerIsStarted;

    public int taps;

    /// <summary>The camera has arrived and taps count.</summary>
    public bool canTap;

    private Action? arrivedCall;
    private Action? stopTapsCall;
    private Action? checkLevelsCall;
    private Tween timerTween;
    private Player? player;
    private Enemy? boss;
    private bool isRunning;
    private bool holdsPause;

    public BossFight()
    {
        realTime = true;
    }

    /// <summary>A contest is under way (from Show until it is decided and its outcome has played out).</summary>
    public bool isFighting => isRunning;

    /// <summary>Starts the contest; while one is running, the attack checks that keep asking for it change nothing.</summary>
    public override void Show()
    {
        var game = Game.active;
        if (isRunning || game?.player is not { alive: true } fighter || game.world?.boss is not { alive: true } rival)
        {
            return;
        }

        isRunning = true;
        player = fighter;
        boss = rival;
        onStarted.Invoke();
        game.Pause();
        holdsPause = true;
        taps = 0;
        canTap = false;
        var middle = (fighter.transform.position + rival.transform.position) * 0.5f;
        rival.Look(middle, true);
        fighter.Look(middle, false);
        if (View.active is { } view)
        {
            view.BossFight(rival.transform, (fighter.creature?.scale ?? 1f) * 5f, 0.5f, arrivedCall ??= Arrived);
        }
        else
        {
            canTap = true;
        }

        enabled = false;
        timerIsStarted = false;
        timerTween.Kill();
        if (timerImage is not null)
        {
            timerImage.fillAmount = 1f;
        }

        if (title is not null)
        {
            Motion.Settle(title.transform);
        }

        Open();
    }

    public override void Hide()
    {
        if (title is not null)
        {
            Motion.Settle(title.transform);
        }

        enabled = false;
        Close();
    }

    /// <summary>Ends the contest's hold on the run: called when the player has been eaten and when the world is cleared.</summary>
    public void Release()
    {
        isRunning = false;
        canTap = false;
        enabled = false;
        timerTween.Kill();
        if (holdsPause)
        {
            holdsPause = false;
            Game.active?.Continue();
        }
    }

    /// <summary>Forgets the contest without touching the run: the world it belonged to is gone.</summary>
    public void Forget()
    {
        holdsPause = false;
        Release();
        if (isShown)
        {
            ForceHide();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        canTap = false;
    }

    protected override void Opened()
    {
        if (!isRunning)
        {
            return;
        }

        enabled = true;
        if (title is not null)
        {
            Motion.Pulse(title.transform, 1.1f, 0.25f);
        }
    }

    protected override void Update()
    {
        if (!canTap || !TapBegan())
        {
            return;
        }

        if (!timerIsStarted)
        {
            timerIsStarted = true;
            if (timerImage is not null)
            {
                timerTween = Tweens.To(timerImage, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, 0f, timer)
                    .SetEase(Ease.Linear).OnComplete(stopTapsCall ??= StopTaps);
            }
            else
            {
                timerTween = Tweens.DelayedCall(timer, stopTapsCall ??= StopTaps);
            }
        }

        if (player is not null && boss is not null)
        {
            player.FastAttack(boss, 0.75f, 0.1f);
        }

        taps++;
    }

    private bool TapBegan()
    {
        if (Control.down)
        {
            return true;
        }

        var input = gameObject.scene.input;
        return input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadSouth);
    }

    private void Arrived() => canTap = isRunning;

    private void StopTaps()
    {
        canTap = false;
        enabled = false;
        Hide();
        if (player is not null && boss is not null)
        {
            player.FastAttack(boss, 1f, 1.5f);
        }

        Tweens.DelayedCall(1.5f, checkLevelsCall ??= CheckLevels);
    }

    private void CheckLevels()
    {
        if (player is null || boss is null)
        {
            return;
        }

        if (BossContest.PlayerWins(player.level.value, boss.level.value))
        {
            Beat(player, boss);
        }
        else
        {
            Lose(player, boss);
        }
    }

    private void Beat(Player winner, Enemy loser)
    {
        winner.Eat(loser);
        winner.Win();
        PlayerProgress.current.tasks.boss.AddValue(1);
        View.active?.BossDied(0.5f);
        Game.active?.Win(taps);
    }

    private static void Lose(Player loser, Enemy winner)
    {
        winner.Eat(loser);
        View.active?.BossWin(0.5f);
    }
}
