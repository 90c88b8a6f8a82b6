using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Timing;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The hidden panel for developers and for recording footage: money, days, worlds, creatures,
/// evolution, camera size, game speed, advertisements and the creative mode (HUD hidden). It opens
/// after ten presses on a hidden control (one in a development build, and one once it has been
/// opened in this launch) and pauses the game while open. Its keyboard keys act only in a
/// development build or once the panel has been opened in this launch, so a player who brushes
/// C or M never wipes the save or prints money.
/// </summary>
public sealed partial class Cheats : Panel
{
    public const int maxZoomSize = 50;

    /// <summary>Every creature's stages are raised: the collection is to own them all.</summary>
    public Callback onUnlockAll { get; } = new();

    /// <summary>Creative mode was shown, on or off (also once as the panel wakes).</summary>
    public Callback<bool> onCreative { get; } = new();

    public Label? fps;
    public Label? creative;
    public Label? ads;
    public Label? setSpeed;

    /// <summary>Presses of the hidden control needed to open the panel.</summary>
    public int maxCounter = 10;

    /// <summary>The camera size the size commands set (field of view, or half-height of an orthographic camera).</summary>
    public int zoomSize;

    /// <summary>A development build: one press opens the panel and the keys always act.</summary>
    public bool developmentBuild = Application.isDevelopmentBuild;

    private int counter;
    private int speed;
    private bool openedThisLaunch;
    private bool holdsPause;
    private int shownFps = -1;

    /// <summary>Whether the keyboard commands act.</summary>
    public bool keysActive => developmentBuild || openedThisLaunch;

    /// <summary>The hidden control was pressed.</summary>
    public override void Show()
    {
        counter++;
        if (!developmentBuild && counter < maxCounter)
        {
            return;
        }

        counter = 0;
        maxCounter = 1;
        openedThisLaunch = true;
        if (isShown)
        {
            return;
        }

        Open();
        Game.active?.Pause();
        holdsPause = true;
    }

    public override void Hide()
    {
        if (!isShown)
        {
            return;
        }

        Close();
        ReleasePause();
    }

    public override void ForceHide()
    {
        base.ForceHide();
        ReleasePause();
    }

    public void Retry() => Game.active?.Retry();

    public void Day() => PlayerProgress.current.days.Skip();

    /// <summary>Money out of nowhere, counted neither as earned nor as spent; the purse tells the screens.</summary>
    public void Money(int amount)
    {
        var purse = PlayerProgress.current.purse;
        purse.Set(Saturating.Add(purse.money, amount));
    }

    public void AddFood()
    {
        var game = Game.active;
        if (game?.player is { } player && game.world is { } world)
        {
            player.level.Add(world.maxLevel / 8);
        }
    }

    public void ResetProgress() => Game.active?.ResetProgress();

    public void Evolve() => Game.active?.player?.creature?.Evolve(true);

    public void Next() => Game.active?.Load(1);

    /// <summary>The previous world; at the first world there is none, and nothing happens.</summary>
    public void Back()
    {
        if (Data.world > 0)
        {
            Game.active?.Load(-1);
        }
    }

    public void UnlockEvolution() => Game.active?.player?.creature?.NextStage();

    public void NextCreature() => StepCreature(1);

    public void PrevCreature() => StepCreature(-1);

    public void Fps()
    {
        if (fps is not null)
        {
            fps.enabled = !fps.enabled;
            shownFps = -1;
        }
    }

    public void Creative()
    {
        Data.creative = !Data.creative;
        ShowCreative();
        if (Ad.on)
        {
            Ads();
        }
    }

    public void Ads()
    {
        Ad.on = !Ad.on;
        ShowAds();
        Ad.active?.UpdateBanner();
        Retry();
    }

    public void SizeMinus() => SetSize(zoomSize - 1);

    public void SizePlus() => SetSize(zoomSize + 1);

    /// <summary>Cycles the game speed 0, 1, 2 from 0 at every launch, whatever speed was stored.</summary>
    public void ChangeSpeed()
    {
        speed = (speed + 1) % 3;
        Data.speed = speed;
        Game.active?.SetSpeed(speed);
        if (setSpeed is not null)
        {
            setSpeed.text = speed switch
            {
                1 => "1.5x speed",
                2 => "2x speed",
                _ => "normal speed",
            };
        }
    }

    public void UnlockAllCreatures()
    {
        var game = Game.active;
        if (game is null)
        {
            return;
        }

        for (var i = 0; i < game.creatureTemplates.Count; i++)
        {
            var creature = game.creatureTemplates[i].prototype;
            while (creature.stage < creature.evolvesCount.Count)
            {
                var max = creature.stageMax;
                creature.stage++;
                creature.stageMax = max + 1;
            }
        }

        onUnlockAll.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        counter = 0;
        ShowCreative();
        ShowAds();
        if (fps is not null)
        {
            fps.enabled = false;
        }

        var view = View.active;
        zoomSize = view is { zooms.Length: > 0 } ? view.zooms[Math.Clamp(Data.zoom, 0, view.zooms.Length - 1)] : 20;
    }

    protected override void Update()
    {
        if (keysActive)
        {
            ReadKeys(gameObject.scene.input);
        }

        if (fps is { enabled: true })
        {
            var delta = Time.unscaledDeltaTime;
            var rate = delta > 0f ? (int)Math.Round(1f / delta, MidpointRounding.ToEven) : 0;
            if (rate != shownFps)
            {
                // The text changes only when the number does.
                shownFps = rate;
                fps.text = NumberText.Of(rate);
            }
        }
    }

    private void StepCreature(int step)
    {
        var game = Game.active;
        var count = game?.creatureTemplates.Count ?? 0;
        if (game is null || count == 0)
        {
            return;
        }

        var next = (((Data.creature + step) % count) + count) % count;
        Data.creature = next;
        game.creatureTemplates[next].prototype.stage = 0;
        Retry();
    }

    private void SetSize(int size)
    {
        zoomSize = Math.Clamp(size, 1, maxZoomSize);
        if (View.active?.cam is { } camera)
        {
            if (camera.orthographic)
            {
                camera.orthographicSize = zoomSize;
            }
            else
            {
                camera.fieldOfView = zoomSize;
            }
        }
    }

    private void ShowCreative()
    {
        var on = Data.creative;
        if (creative is not null)
        {
            creative.text = on ? "Creative on" : "Creative off";
        }

        onCreative.Invoke(on);
    }

    private void ShowAds()
    {
        if (ads is not null)
        {
            ads.text = Ad.on ? "Ads on" : "Ads off";
        }
    }

    private void ReleasePause()
    {
        if (holdsPause)
        {
            holdsPause = false;
            Game.active?.Continue();
        }
    }
}
