using Spawnling.Engine.Timing;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Autoplay;

/// <summary>
/// The autoplay's table of what to press on each panel, highest priority first. A panel of another
/// screen joins by adding a line (its main button while it is open).
/// </summary>
internal static class AutoplayChoices
{
    /// <summary>Revives per world before the autoplay gives the run up.</summary>
    public const int revivesPerWorld = 1;

    public static List<AutoplayChoice> table { get; } =
    [
        new("rate", Rate),
        new("win", Win),
        new("fail", Fail),
        new("boost", Boost),
        new("new creature", CollectionChoices.NewCreature),
        new("daily bonus", CollectionChoices.Daily),
        new("achievements", CollectionChoices.Achievements),
        new("collection", CollectionChoices.Collection),
        new("between runs", CollectionChoices.BetweenRuns),
        new("upgrade", Upgrade),
    ];

    // The store-review card can open over the upgrade screen; a player in a hurry says Later.
    private static Selectable? Rate(Game game, AutoplayMemory memory)
    {
        if (!memory.searchedRateCard)
        {
            memory.searchedRateCard = true;
            memory.rateCard = game.gameObject.scene.FindObjectOfType<RateCard>(includeInactive: true);
        }

        return memory.rateCard is { isOpen: true, enabled: true } card ? Grown(card.backButton) : null;
    }

    // The multiplier is tried once where the style stops the selector (the machine: as it swings through the middle); otherwise Next.
    private static Selectable? Win(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.win is not { isOpen: true, enabled: true } win)
        {
            return null;
        }

        if (!memory.triedMore && !win.isRewarded && win.select is { } select && Grown(win.more) is { } more)
        {
            if (memory.wantsMore == 0)
            {
                memory.wantsMore = memory.style.Takes(Offer.Multiplier) ? 1 : -1;
            }

            if (memory.wantsMore > 0)
            {
                if (!memory.style.StopsNeedle(select.anchoredPosition.X, Time.unscaledTime))
                {
                    return null;
                }

                memory.triedMore = true;
                memory.pressNow = true;
                return more;
            }
        }

        return win.isRewarded ? null : Grown(win.next);
    }

    // The boost is taken once; when no video came, "No, thanks" once it has grown in.
    private static Selectable? Boost(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.boost is not { isOpen: true, enabled: true } boost)
        {
            return null;
        }

        if (!memory.triedBoost && Grown(boost.take) is { } take)
        {
            memory.triedBoost = true;
            if (memory.style.Takes(Offer.Boost))
            {
                return take;
            }
        }

        return Grown(boost.no);
    }

    private static Selectable? Fail(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.fail is not { isOpen: true, enabled: true } fail)
        {
            return null;
        }

        if (memory.revives < revivesPerWorld && !memory.triedRevive && Grown(fail.revive) is { } revive)
        {
            memory.triedRevive = true;
            if (memory.style.Takes(Offer.Revive))
            {
                memory.revives++;
                return revive;
            }
        }

        return Grown(fail.no);
    }

    // Buys the cheapest row it can afford, then plays; with nothing affordable the style may watch a row's video once a world.
    private static Selectable? Upgrade(Game game, AutoplayMemory memory)
    {
        if (Screens.active?.upgrade is not { isOpen: true, enabled: true } upgrade)
        {
            return null;
        }

        UpgradeButton? cheapest = null;
        Consider(upgrade.level, true, ref cheapest);
        Consider(upgrade.damage, true, ref cheapest);
        Consider(upgrade.food, true, ref cheapest);
        if (cheapest is null && !memory.triedUpgradeVideo)
        {
            memory.triedUpgradeVideo = true;
            if (memory.style.Takes(Offer.UpgradeVideo))
            {
                Consider(upgrade.level, false, ref cheapest);
                Consider(upgrade.damage, false, ref cheapest);
                Consider(upgrade.food, false, ref cheapest);
            }
        }

        return cheapest?.button ?? Grown(upgrade.play);
    }

    private static void Consider(UpgradeButton? row, bool affordable, ref UpgradeButton? cheapest)
    {
        if (row is { enabled: true, isMax: false, button: { } button } && row.isAffordable == affordable && button.isActiveAndEnabled && (cheapest is null || row.cost < cheapest.cost))
        {
            cheapest = row;
        }
    }

    /// <summary>The button once it has grown in (a button still at scale 0 cannot be seen, so it is not pressed).</summary>
    internal static Button? Grown(Button? button) =>
        button is { isUsable: true } && button.transform.localScale.X > 0.9f ? button : null;
}
