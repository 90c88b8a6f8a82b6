using Spawnling.Engine.Events;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// The creature collection: every creature in display order, which one is chosen and at which
/// stage, and the questions the rest of the game asks of it (the next creature to unlock by
/// playing, one waiting to be unlocked, the daily offer, an unfinished creature).
/// </summary>
public sealed class Collection : Panel
{
    /// <summary>The buttons in display order; element 0 is the creature a new player owns.</summary>
    public List<CreatureButton> creatures { get; } = [];

    /// <summary>Index into <see cref="creatures"/> of the seasonal creature the gift counter unlocks.</summary>
    public int xmasCreature = -1;

    /// <summary>The close button.</summary>
    public Button? close;

    /// <summary>The list the buttons scroll in.</summary>
    public ScrollRect? scroll;

    private Action<CreatureButton>? selectCall;

    /// <summary>A creature became the chosen one (or was given, or changed its stage).</summary>
    public Callback<CreatureButton> onChosen { get; } = new();

    /// <summary>The selected creature's button; none before the collection is built.</summary>
    public CreatureButton? selected { get; private set; }

    /// <summary>The seasonal creature, if the collection has one.</summary>
    public CreatureButton? xmas => xmasCreature >= 0 && xmasCreature < creatures.Count ? creatures[xmasCreature] : null;

    /// <summary>Opens the collection from the upgrade screen, on a creature that waits to be unlocked (its button bounced for it), else on the chosen one.</summary>
    public override void Show()
    {
        Effect.active?.Click();
        Open();
        for (var i = 0; i < creatures.Count; i++)
        {
            creatures[i].UpdateState();
        }

        if (scroll is not null && (FirstLocked() ?? selected) is { } shown)
        {
            scroll.ScrollToShow(shown.GetComponent<RectTransform>()!);
        }
    }

    /// <summary>The close button: the player is rebuilt from the choice, changed or not. Does nothing while closed.</summary>
    public override void Hide()
    {
        if (!isShown)
        {
            return;
        }

        if (raycaster is not null)
        {
            raycaster.enabled = false;
        }

        Game.active?.SetCreature();
        Effect.active?.Click();
        Close();
    }

    /// <summary>After the store was wiped: the first creature is owned and chosen again.</summary>
    public void Clear()
    {
        if (creatures.Count == 0)
        {
            return;
        }

        var first = creatures[0];
        first.isSelected = true;
        first.isUnlocked = true;
        OnSelect(first);
    }

    /// <summary>Every button's selection callback: this one is the chosen creature now.</summary>
    public void OnSelect(CreatureButton button)
    {
        selected = button;
        for (var i = 0; i < creatures.Count; i++)
        {
            var each = creatures[i];
            each.isSelected = ReferenceEquals(each, button);
            each.UpdateState();
        }

        onChosen.Invoke(button);
    }

    /// <summary>
    /// The first locked Common or Rare creature whose unlock the current world moves on. Daily
    /// and seasonal creatures have their own ways in, and an owned one has nothing left to unlock.
    /// </summary>
    public CreatureButton? GetNext()
    {
        for (var i = 0; i < creatures.Count; i++)
        {
            var each = creatures[i];
            if (each.type is CreatureType.Common or CreatureType.Rare && !each.isUnlocked && each.isNext)
            {
                return each;
            }
        }

        return null;
    }

    /// <summary>The first unlocked creature not yet at its last stage.</summary>
    public CreatureButton? GetUnfinished()
    {
        for (var i = 0; i < creatures.Count; i++)
        {
            if (creatures[i].isUnlocked && !creatures[i].isMaxStage)
            {
                return creatures[i];
            }
        }

        return null;
    }

    /// <summary>The first locked daily creature whose day and world have come.</summary>
    public CreatureButton? GetDaily()
    {
        var day = Data.day;
        var world = Data.world;
        for (var i = 0; i < creatures.Count; i++)
        {
            var each = creatures[i];
            if (each.type == CreatureType.Daily && !each.isUnlocked && day >= each.day && world >= each.world)
            {
                return each;
            }
        }

        return null;
    }

    /// <summary>A common creature's world has come and it waits to be unlocked.</summary>
    public bool HasLocked() => FirstLocked() is not null;

    private CreatureButton? FirstLocked()
    {
        for (var i = 0; i < creatures.Count; i++)
        {
            var each = creatures[i];
            if (each.type == CreatureType.Common && !each.isUnlocked && each.progress > 0.99f)
            {
                return each;
            }
        }

        return null;
    }

    public bool HasDaily() => GetDaily() is not null;

    // On the first frame rather than at creation: the buttons' texts are translated, so the translation table must be up.
    protected override void Start()
    {
        if (creatures.Count == 0)
        {
            return;
        }

        if (Data.world == 0)
        {
            creatures[0].isSelected = true;
            creatures[0].isUnlocked = true;
        }

        selectCall ??= OnSelect;
        CreatureButton? chosen = null;
        for (var i = 0; i < creatures.Count; i++)
        {
            creatures[i].onSelect.Add(selectCall);
            if (chosen is null && creatures[i].isSelected && creatures[i].isUnlocked)
            {
                chosen = creatures[i];
            }
        }

        // A store that names no owned choice (written by an older build, or edited) falls back to the first creature.
        if (chosen is null)
        {
            chosen = creatures[0];
            chosen.isUnlocked = true;
            Data.creature = chosen.index;
        }

        OnSelect(chosen);
    }
}
