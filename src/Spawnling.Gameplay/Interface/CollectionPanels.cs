using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Interface;

/// <summary>The screens between runs: the creature collection, new creatures, the daily bonus and the achievements; and the gift counter on the HUD.</summary>
public static class CollectionPanels
{
    public static void Build(Scene scene, Screens screens, Func<string, Character> rig)
    {
        var studio = new GameObject(scene, "CreatureIcons").AddComponent<CreatureIconStudio>();
        studio.rig = rig;
        screens.collection = CollectionLayout.Build(scene, screens.game!, studio);
        screens.newCreaturePanel = NewCreatureLayout.Build(scene);
        screens.dailyBonus = DailyBonusLayout.Build(scene);
        screens.achievement = AchievementLayout.Build(scene);
        if (screens.hud?.canvas is { } canvas)
        {
            screens.hud.giftButton = GiftLayout.Build(canvas.transform);
        }
    }
}
