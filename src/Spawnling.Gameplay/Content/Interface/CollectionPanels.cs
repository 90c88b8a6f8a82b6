using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Content.Interface;

/// <summary>The screens between runs: the creature collection, new creatures, the daily bonus and the achievements.</summary>
public static class CollectionPanels
{
    public static void Build(Scene scene, Game game)
    {
        game.creatures = PanelKit.Simple<Screens.Creatures>(scene, "Creatures", 30);
        game.newCreaturePanel = PanelKit.Simple<NewCreature>(scene, "NewCreature", 40);
        game.dailyBonus = PanelKit.Simple<DailyBonus>(scene, "DailyBonus", 40);
        game.achievement = PanelKit.Simple<Achievement>(scene, "Achievement", 30);
    }
}
