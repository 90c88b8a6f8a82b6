namespace Spawnling.Gameplay.Progress;

/// <summary>
/// Every key the game keeps in its store, in one table. These strings are what players' saves hold:
/// they never change, character for character, and no key is built from the name of a scene object
/// any more (a renamed node would have reset the progress it stood for).
/// </summary>
public static class SaveKeys
{
    /// <summary>Index of the current main world, from 0.</summary>
    public const string world = "World";

    public const string money = "Money";

    /// <summary>Total money ever received, the initial purse included.</summary>
    public const string moneyEarn = "MoneyEarn";

    public const string moneySpend = "MoneySpend";

    /// <summary>Number of bonus worlds started; selects the next bonus world.</summary>
    public const string bonusWorld = "BonusWorld";

    /// <summary>Index of the selected creature in the catalogue.</summary>
    public const string creature = "Creature";

    /// <summary>Number of day changes counted.</summary>
    public const string day = "Day";

    /// <summary>Day of the month when the last day change was counted.</summary>
    public const string lastDay = "LastDay";

    public const string speed = "Speed";
    public const string creative = "Creative";
    public const string sound = "Sound";
    public const string vibro = "Vibro";
    public const string shadow = "Shadow";
    public const string zoom = "Zoom";
    public const string volume = "Volume";
    public const string pauseInBackground = "PauseInBackground";

    /// <summary>The player has rated the game.</summary>
    public const string rated = "Rated";

    /// <summary>World index at which the rate prompt was last shown.</summary>
    public const string rateShowed = "RateShowed";

    /// <summary>Step of the first world's tutorial.</summary>
    public const string tutorial = "Tutorial";

    public const string ads = "Ads";
    public const string interstitialOn = "InterstitialOn";
    public const string bannerOn = "BannerOn";
    public const string interstitialCount = "InterstitialCount";
    public const string rewardedCount = "RewardedCount";

    /// <summary>Play time of the current world, seconds.</summary>
    public const string time = "Time";

    /// <summary>Play time of every world, seconds.</summary>
    public const string fullTime = "FullTime";

    /// <summary>World index at which the current session started.</summary>
    public const string startWorld = "StartWorld";

    /// <summary>Gifts collected towards the seasonal creature.</summary>
    public const string giftValue = "Giftvalue";

    // The three upgrade rows: the bought value under the row's key, the creatures' bonus beside it.
    public const string upgradeLevel = "UpgradeLevel";
    public const string upgradeDamage = "UpgradeDamage";
    public const string upgradeFood = "UpgradeFood";

    // The seven tasks' prefixes.
    public const string taskFood = "TaskFood";
    public const string taskDamage = "TaskDamage";
    public const string taskBoss = "TaskBoss";
    public const string taskTreasure = "TaskTreasure";
    public const string taskMaxLevel = "TaskMaxLevel";
    public const string taskNewSkin = "TaskNewSkin";
    public const string taskRevive = "TaskRevive";

    /// <summary>The collection's creatures, as their entries are keyed.</summary>
    public static readonly string[] creatures = ["Beetle", "Lizard", "Centipede", "Crab", "Salamander", "Scorpion", "Dragon", "FrostGecko", "Chameleon"];

    /// <summary>The species, as their stages are keyed.</summary>
    public static readonly string[] species = ["beetle", "lizard", "centipede", "crab", "salamander", "scorpion", "dragon", "frostgecko", "chameleon"];

    /// <summary>The seven tasks' prefixes, in the achievements' order.</summary>
    public static readonly string[] tasks = [taskFood, taskDamage, taskBoss, taskTreasure, taskMaxLevel, taskNewSkin, taskRevive];

    /// <summary>The upgrade rows' keys: level, damage, food.</summary>
    public static readonly string[] upgrades = [upgradeLevel, upgradeDamage, upgradeFood];

    /// <summary>Every key the game reads or writes.</summary>
    public static IReadOnlySet<string> all { get; } = AllKeys();

    /// <summary>The creatures' bonus on an upgrade row.</summary>
    public static string UpgradeBonus(string row) => row + "Bonus";

    /// <summary>A task's count.</summary>
    public static string TaskValue(string task) => task + "value";

    /// <summary>A task's current threshold.</summary>
    public static string TaskMax(string task) => task + "max";

    /// <summary>A task's current stage.</summary>
    public static string TaskIndex(string task) => task + "index";

    /// <summary>A task's current stage has been paid.</summary>
    public static string TaskIsGiven(string task) => task + "isGiven";

    public static string CreatureIsUnlocked(string creature) => creature + "isUnlocked";

    public static string CreatureIsSelected(string creature) => creature + "isSelected";

    /// <summary>Advertisements watched towards a creature's unlock.</summary>
    public static string CreatureWatched(string creature) => creature + "Watched";

    /// <summary>The stage a species is played at: its id itself.</summary>
    public static string SpeciesStage(string species) => species;

    /// <summary>The highest stage a species has reached.</summary>
    public static string SpeciesStageMax(string species) => species + "Max";

    private static HashSet<string> AllKeys()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal)
        {
            world, money, moneyEarn, moneySpend, bonusWorld, creature, day, lastDay, speed, creative, sound, vibro,
            shadow, zoom, volume, pauseInBackground, rated, rateShowed, tutorial, ads, interstitialOn, bannerOn,
            interstitialCount, rewardedCount, time, fullTime, startWorld, giftValue,
        };
        foreach (var row in upgrades)
        {
            keys.Add(row);
            keys.Add(UpgradeBonus(row));
        }

        foreach (var task in tasks)
        {
            keys.Add(TaskValue(task));
            keys.Add(TaskMax(task));
            keys.Add(TaskIndex(task));
            keys.Add(TaskIsGiven(task));
        }

        foreach (var name in creatures)
        {
            keys.Add(CreatureIsUnlocked(name));
            keys.Add(CreatureIsSelected(name));
            keys.Add(CreatureWatched(name));
        }

        foreach (var id in species)
        {
            keys.Add(SpeciesStage(id));
            keys.Add(SpeciesStageMax(id));
        }

        return keys;
    }
}
