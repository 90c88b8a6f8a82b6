using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>The screens between runs: the creature collection, new creatures, the daily bonus and the achievements; and the gift counter on the HUD.</summary>
public static class CollectionPanels
{
    public static void Build(Scene scene, Game game)
    {
        var studio = new GameObject(scene, "CreatureIcons").AddComponent<CreatureIconStudio>();
        game.collection = CollectionLayout.Build(scene, game, studio);
        game.newCreaturePanel = NewCreatureLayout.Build(scene);
        game.dailyBonus = DailyBonusLayout.Build(scene);
        game.achievement = AchievementLayout.Build(scene);
        if (game.hud?.canvas is { } hud)
        {
            game.hud.giftButton = GiftLayout.Build(hud.transform);
        }
    }
}
