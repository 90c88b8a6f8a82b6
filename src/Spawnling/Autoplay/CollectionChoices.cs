using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Autoplay;

/// <summary>
/// The autoplay's lines for the screens between runs: it takes the creatures offered to it, may watch
/// the video of an unlock or play a daily creature once, collects the task rewards the badge announces,
/// and looks into the collection to choose another creature it owns and a stage, each as often as its style chooses.
/// </summary>
internal static class CollectionChoices
{
    public static Selectable? NewCreature(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.newCreaturePanel is not { isOpen: true, enabled: true } panel)
        {
            return null;
        }

        if (Grown(panel.get) is { } get)
        {
            return get;
        }

        if (!memory.triedUnlock && Grown(panel.unlock) is { } unlock)
        {
            memory.triedUnlock = true;
            if (memory.style.Takes(Offer.Unlock))
            {
                return unlock;
            }
        }

        return Grown(panel.no);
    }

    public static Selectable? Daily(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.dailyBonus is not { isOpen: true, enabled: true } panel)
        {
            return null;
        }

        if (!memory.triedDaily && Grown(panel.play) is { } play)
        {
            memory.triedDaily = true;
            if (memory.style.Takes(Offer.Daily))
            {
                return play;
            }
        }

        return Grown(panel.close);
    }

    // Every reward the list offers, the plain one; the list closes once nothing is left and no coin is flying.
    public static Selectable? Achievements(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.achievement is not { isOpen: true } panel)
        {
            return null;
        }

        var tasks = panel.tasks;
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i].isCollecting)
            {
                return null;
            }

            if (tasks[i].canReward && Grown(tasks[i].buttonMoney) is { } money)
            {
                return money;
            }
        }

        return Grown(panel.close);
    }

    // A creature whose world has come but whose unlock was passed by, for its video if the style takes it; else another owned creature in view, then a stage on its slider, then close.
    public static Selectable? Collection(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.collection is not { isOpen: true } panel)
        {
            return null;
        }

        if (memory.collectionStep == 0)
        {
            memory.collectionStep = 1;
            var buttons = panel.creatures;
            for (var i = 0; i < buttons.Count; i++)
            {
                var each = buttons[i];
                if (!each.isUnlocked && !memory.triedUnlock && each.unlock?.GetComponent<Button>() is { isUsable: true } unlock && unlock.gameObject.activeInHierarchy && InView(unlock))
                {
                    memory.triedUnlock = true;
                    if (memory.style.Takes(Offer.Unlock))
                    {
                        return unlock;
                    }
                }
            }

            for (var i = 0; i < buttons.Count; i++)
            {
                var each = buttons[i];
                if (each.isUnlocked && !each.isSelected && each.button?.GetComponent<Button>() is { isUsable: true } face && InView(face))
                {
                    return face;
                }
            }
        }

        if (memory.collectionStep == 1)
        {
            memory.collectionStep = 2;
            if (panel.selected?.stage is { isUsable: true } stage && InView(stage))
            {
                return stage;
            }
        }

        return Grown(panel.close);
    }

    // On the upgrade screen: a full gift counter's offer, a daily creature left waiting, the achievements when the badge calls, and the collection once a world (its bouncing button calls more often).
    public static Selectable? BetweenRuns(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.upgrade is not { isOpen: true, enabled: true } upgrade)
        {
            return null;
        }

        // A full gift counter offers the seasonal creature: anyone takes it.
        if (Screens.active?.hud?.giftButton is { isMax: true, inUpgrade: true, enabled: true } gift && gift.button?.GetComponent<Button>() is { } take && Grown(take) is { } offered)
        {
            return offered;
        }

        // A daily creature whose offer was passed by waits behind the gift button on the screen.
        if (!memory.visitedDaily && !memory.triedDaily && Grown(upgrade.dailyBonus) is { } daily)
        {
            memory.visitedDaily = true;
            if (memory.style.AnswersCall())
            {
                return daily;
            }
        }

        if (!memory.visitedAchievements && upgrade.achievAnnot is { gameObject.activeInHierarchy: true } && Grown(upgrade.achievement) is { } achievement)
        {
            memory.visitedAchievements = true;
            if (memory.style.AnswersCall())
            {
                return achievement;
            }
        }

        if (!memory.visitedCollection && Grown(upgrade.skinPanel) is { } skinPanel)
        {
            memory.visitedCollection = true;
            if (upgrade.creatureWaits ? memory.style.AnswersCall() : memory.style.VisitsCollection())
            {
                memory.collectionStep = 0;
                return skinPanel;
            }
        }

        return null;
    }

    private static bool InView(Selectable control) =>
        EventSystem.current is { } events && ReferenceEquals(events.ControlAt(control.rectTransform.screenPosition), control);

    private static Button? Grown(Button? button) => AutoplayChoices.Grown(button);
}
