using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Interface;

/// <summary>The panels' ways into one another: each panel raises its own callbacks, and these open the next.</summary>
public sealed partial class Screens
{
    // One panel's way into another goes through here, so no panel knows another.
    private void WirePanels()
    {
        hud?.onSettings.Add(ShowSettings);
        keys?.onSettings.Add(ShowSettings);
        settings?.onRate.Add(ShowRate);
        win?.onPaid.Add(Next);
        bossFight?.onStarted.Add(BossFightStarted);
        upgrade?.onShowing.Add(UpgradeShowing);
        upgrade?.onHiding.Add(UpgradeHiding);
        upgrade?.onAchievements.Add(ShowAchievements);
        upgrade?.onCollection.Add(ShowCollection);
        upgrade?.onDailyBonus.Add(OfferDaily);
        upgrade?.onDailyDue.Add(OfferDailyOnce);
        newCreaturePanel?.onGiven.Add(CreatureGiven);
        if (hud?.giftButton is { } gift)
        {
            gift.seasonalKey = collection?.xmas?.key;
            gift.onTaken.Add(OfferSeasonal);
        }

        cheats?.onUnlockAll.Add(OwnAllCreatures);
        cheats?.onCreative.Add(ShowCreative);
        if (achievement is not null && hud?.moneyLabel is { } purse)
        {
            foreach (var task in achievement.all)
            {
                task.purseMark = purse.rectTransform;
            }
        }

        if (collection is not null)
        {
            collection.onChosen.Add(CreatureChosen);
            var creatureKeys = new string[collection.creatures.Count];
            for (var i = 0; i < creatureKeys.Length; i++)
            {
                var creature = collection.creatures[i];
                creatureKeys[i] = creature.key;
                creature.onUnlocked.Add(OfferUnlocked);
                creature.onTaken.Add(OfferTaken);
            }

            if (achievement is not null)
            {
                achievement.creatureKeys = creatureKeys;
            }
        }
    }

    private void ShowSettings() => settings?.Show();

    private void ShowRate() => rate?.Show(false);

    private void ShowAchievements() => achievement?.Show();

    private void ShowCollection() => collection?.Show();

    // The upgrade screen's ways into the collection show what waits there.
    private void UpgradeShowing()
    {
        if (upgrade is not null && collection is not null)
        {
            upgrade.ShowChosen(collection.selected?.iconStart);
            upgrade.dailyWaits = collection.HasDaily();
            upgrade.creatureWaits = collection.HasLocked();
        }

        SetGiftOnUpgrade(true);
    }

    private void CreatureChosen(CreatureButton creature)
    {
        upgrade?.ShowChosen(creature.iconStart);
        achievement?.CheckCreatures();
    }

    private void OfferDaily()
    {
        if (collection?.GetDaily() is { } daily)
        {
            Effect.active?.Click();
            dailyBonus?.Show(daily);
        }
    }

    // The daily bonus opens by itself once a day, when a daily creature is there to take.
    private void OfferDailyOnce()
    {
        if (upgrade is not null && collection?.GetDaily() is { } daily && dailyBonus is not null)
        {
            upgrade.dailyShowedDay = Data.day;
            dailyBonus.Show(daily);
        }
    }

    private void UpgradeHiding() => SetGiftOnUpgrade(false);

    // A full gift counter offers its creature only on the upgrade screen.
    private void SetGiftOnUpgrade(bool on)
    {
        if (hud?.giftButton is { } gift)
        {
            gift.inUpgrade = on;
            gift.UpdateText();
        }
    }

    private void OwnAllCreatures()
    {
        if (collection is null)
        {
            return;
        }

        foreach (var creature in collection.creatures)
        {
            creature.isUnlocked = true;
            creature.UseBonus();
        }
    }

    // Through the HUD itself, so its presses come and go with it.
    private void ShowCreative(bool on)
    {
        if (on)
        {
            hud?.ForceHide();
        }
        else
        {
            hud?.Show();
        }
    }

    private void BossFightStarted() => hud?.ToggleEnemiesPanel(false);

    // Offered to take at once, as the collection's take button offers it: the seasonal creature is never "next".
    private void OfferSeasonal()
    {
        if (collection?.xmas is { isUnlocked: false } special)
        {
            newCreaturePanel?.Show(special, true);
        }
    }

    // The gift counter has done its work once the seasonal creature is taken.
    private void CreatureGiven(CreatureButton creature)
    {
        if (creature.type == CreatureType.Special)
        {
            hud?.giftButton?.Hide();
        }
    }

    private void OfferUnlocked(CreatureButton creature) => newCreaturePanel?.Show(creature, false);

    // A daily creature comes through the daily bonus; any other taken is given for free.
    private void OfferTaken(CreatureButton creature)
    {
        if (creature.type == CreatureType.Daily)
        {
            dailyBonus?.Show(creature);
        }
        else
        {
            newCreaturePanel?.Show(creature, true);
        }
    }
}
