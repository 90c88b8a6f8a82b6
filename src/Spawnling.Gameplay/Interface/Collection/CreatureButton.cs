using System.Numerics;
using Spawnling.Engine.Events;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// One creature of the collection: how it is unlocked, whether it is owned and chosen, the stage
/// it starts at, its bonus and its icons. What the player owns of it is the collection's record of its key.
/// The component's enabled flag is the gate of the unlock and take buttons.
/// </summary>
public sealed class CreatureButton : Behaviour
{
    public CreatureType type;

    /// <summary>The button's face; the new creature panel takes its colour.</summary>
    public Image? button;

    /// <summary>The creature at its current stage; black while locked.</summary>
    public Image? icon;

    public Image? back;

    /// <summary>Marks the selected creature.</summary>
    public Image? select;

    /// <summary>The unlock condition: "World #", "Day #" or the gift counter.</summary>
    public Label? worldLabel;

    public RectTransform? unlock;

    public RectTransform? get;

    public RectTransform? singleRV;

    /// <summary>Advertisements still to watch, "×{0}".</summary>
    public Label? multiRV;

    public RectTransform? levelIcon;
    public Label? levelLabel;
    public RectTransform? damageIcon;
    public Label? damageLabel;
    public RectTransform? foodIcon;
    public Label? foodLabel;

    public UpgradeType bonusType;

    /// <summary>Granted once when the creature is taken; 0 for none.</summary>
    public int bonus;

    /// <summary>One icon per stage.</summary>
    public UiSprite[] icons = [];

    /// <summary>Picks the stage the selected creature starts at.</summary>
    public Slider? stage;

    public RectTransform? stagePoints;

    /// <summary>One dot per stage.</summary>
    public Image[] stages = [];

    public Color lockedStage = new(0f, 0f, 0f, 0.2f);
    public Color unlockedStage = Color.white;
    public Color selectedStage = new(1f, 0.78f, 0.24f);

    /// <summary>Index into the controller's creature templates.</summary>
    public int index;

    /// <summary>The world index that unlocks the creature (Common, Rare, Daily).</summary>
    public int world;

    /// <summary>The day counter value from which a Daily creature is offered.</summary>
    public int day;

    /// <summary>Advertisements needed to unlock it from the collection.</summary>
    public int rvCount = 1;

    public Color locked = new(0f, 0f, 0f, 0.25f);
    public Color unlocked = new(1f, 1f, 1f, 0.25f);

    private Action? unlockCall;
    private Action? rewardCall;
    private Action? reopenCall;
    private Action? getCall;

    /// <summary>This creature became selected, changed its stage, or was given by a panel.</summary>
    public Callback<CreatureButton> onSelect { get; } = new();

    /// <summary>The views that unlock this creature are all watched: it waits to be taken.</summary>
    public Callback<CreatureButton> onUnlocked { get; } = new();

    /// <summary>The take button: a daily creature is offered by the daily bonus, any other for free.</summary>
    public Callback<CreatureButton> onTaken { get; } = new();

    /// <summary>The creature's key in the player's collection.</summary>
    public string key = "";

    /// <summary>The player's record of this creature.</summary>
    public CreatureRecord record => PlayerProgress.current.collection.Creature(key);

    public bool isUnlocked { get => record.isUnlocked; set => record.isUnlocked = value; }

    public bool isSelected { get => record.isSelected; set => record.isSelected = value; }

    /// <summary>Advertisements watched towards the unlock.</summary>
    public int rvWatched { get => record.watched; set => record.watched = value; }

    /// <summary>The species' body template; its stage and highest stage are the species' own.</summary>
    public Creature? creature
    {
        get
        {
            var templates = Game.active?.creatureTemplates;
            return templates is not null && index >= 0 && index < templates.Count ? templates[index].prototype : null;
        }
    }

    /// <summary>The icon of the stage the creature starts at.</summary>
    public UiSprite? iconStart => IconAt(creature?.stage ?? 0);

    public bool isMaxStage => creature is { } body && body.stageMax == body.evolvesCount.Count;

    /// <summary>Unlock progress from the three worlds before <see cref="world"/>: 0, 1/3, 2/3, then 1 from that world on.</summary>
    public float progress => ProgressAt(Data.world);

    /// <summary>The progress once the current world is won.</summary>
    public float progressNext => ProgressAt(Data.world + 1);

    /// <summary>Winning the current world moves the unlock on: the world index is one of the three before <see cref="world"/>.</summary>
    public bool isNext => progress < 0.99f && progressNext > 0.01f;

    public float ProgressAt(int worldIndex)
    {
        var d = (float)(world - worldIndex);
        return d < 0f ? 1f : 1f - MathF.Min(d / 3f, 1f);
    }

    /// <summary>The icon of <paramref name="stageIndex"/>, clamped to the stages there are.</summary>
    public UiSprite? IconAt(int stageIndex) => icons.Length == 0 ? null : icons[Math.Clamp(stageIndex, 0, icons.Length - 1)];

    public void UpdateState()
    {
        var owned = isUnlocked;
        if (owned)
        {
            SetShown(worldLabel, false);
            SetShown(unlock, false);
            SetShown(get, false);
        }
        else
        {
            ShowCondition();
            var left = rvCount - rvWatched;
            ScreenText.ShowTimes(multiRV, left);
            SetShown(singleRV, left == 1);
            SetShown(multiRV, left != 1);
        }

        var body = creature;
        var current = body?.stage ?? 0;
        if (icon is not null)
        {
            if (owned && IconAt(current) is { } sprite)
            {
                icon.sprite = sprite;
            }

            icon.color = owned ? Color.white : Color.black;
        }

        if (back is not null)
        {
            back.color = owned ? unlocked : locked;
        }

        BonusBadges.Show(bonusType, bonus, levelIcon, levelLabel, damageIcon, damageLabel, foodIcon, foodLabel);
        var chosen = isSelected;
        SetShown(select, chosen);
        SetShown(stage, chosen);
        stage?.SetValueWithoutNotify(current);
        SetShown(stagePoints, owned);
        var reached = body?.stageMax ?? 0;
        for (var i = 0; i < stages.Length; i++)
        {
            stages[i].color = i == current ? selectedStage : i > reached ? lockedStage : unlockedStage;
        }
    }

    /// <summary>The button's face: selects an owned creature; presses on a locked or the selected one do nothing.</summary>
    public void Select()
    {
        if (!isUnlocked || isSelected)
        {
            return;
        }

        Effect.active?.Click();
        Data.creature = index;
        isSelected = true;
        onSelect.Invoke(this);
    }

    /// <summary>The stage slider moved: a stage above the highest reached snaps back.</summary>
    public void SetStage()
    {
        if (!isSelected || stage is null || !stage.gameObject.activeInHierarchy || creature is not { } body)
        {
            return;
        }

        var d = Mathx.RoundToInt(stage.value);
        var max = body.stageMax;
        if (d > max)
        {
            d = max;
            stage.SetValueWithoutNotify(d);
        }

        if (d == body.stage)
        {
            return;
        }

        Effect.active?.Click();
        body.stage = d;
        onSelect.Invoke(this);
    }

    /// <summary>The unlock button: one rewarded view towards the unlock.</summary>
    public void Unlock()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        CloseGate();
        if (unlock is null)
        {
            RequestUnlock();
            return;
        }

        Punch(unlock.transform, unlockCall ??= RequestUnlock);
    }

    /// <summary>The reward of one unlock view.</summary>
    public void OnUnlock()
    {
        if (record.Watch() < rvCount)
        {
            UpdateState();
            return;
        }

        onUnlocked.Invoke(this);
    }

    /// <summary>The take button: a daily creature goes through the daily bonus, the seasonal one through the new creature panel.</summary>
    public void Get()
    {
        if (!enabled)
        {
            return;
        }

        Effect.active?.Click();
        enabled = false;
        if (type == CreatureType.Daily)
        {
            onTaken.Invoke(this);
            enabled = true;
            return;
        }

        InvokeRealtime(reopenCall ??= Reopen, 1f);
        if (get is null)
        {
            OfferFree();
            return;
        }

        Punch(get.transform, getCall ??= OfferFree);
    }

    /// <summary>Adds this creature's bonus to its upgrade row; each call adds it again.</summary>
    public void UseBonus() => PlayerProgress.current.upgrades.Of(bonusType).AddBonus(bonus);

    private void ShowCondition()
    {
        var worldIndex = Data.world;
        switch (type)
        {
            case CreatureType.Daily:
            {
                var dayCount = Data.day;
                SetShown(unlock, false);
                if (dayCount < day)
                {
                    ShowLabel("Day #", day + 1);
                }
                else if (worldIndex < world)
                {
                    ShowLabel("World #", world + 1);
                }
                else
                {
                    SetShown(worldLabel, false);
                }

                SetShown(get, dayCount >= day && worldIndex >= world);
                break;
            }

            case CreatureType.Special:
            {
                var gift = PlayerProgress.current.gift;
                var full = gift.isFull;
                LabelText.ShowFraction(worldLabel, gift.value, gift.max);

                SetShown(worldLabel, !full);
                SetShown(get, full);
                SetShown(unlock, false);
                break;
            }

            default:
                ScreenText.ShowNumbered(worldLabel, "World #", world);
                SetShown(worldLabel, progress < 0.99f);
                SetShown(get, false);
                SetShown(unlock, progress > 0.99f);
                break;
        }
    }

    private void ShowLabel(string key, int number)
    {
        ScreenText.ShowNumbered(worldLabel, key, number);
        SetShown(worldLabel, true);
    }

    private void CloseGate()
    {
        enabled = false;
        InvokeRealtime(reopenCall ??= Reopen, 1f);
    }

    private void Reopen() => enabled = true;

    private void RequestUnlock()
    {
        var ad = Ad.active;
        ad?.ShowRewarded("Creature" + name, rewardCall ??= OnUnlock);
    }

    private void OfferFree() => onTaken.Invoke(this);

    private static void Punch(Transform target, Action then)
    {
        target.KillTweens(true);
        target.PunchScale(new Vector3(0.25f), 0.25f, 1, 1f).OnComplete(then);
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part is not null && part.gameObject.activeSelf != shown)
        {
            part.gameObject.SetActive(shown);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
