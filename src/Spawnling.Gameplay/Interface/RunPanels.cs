using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Interface;

/// <summary>The HUD, the upgrade screen and the panels that end or interrupt a run, each laid out in its own file.</summary>
public static class RunPanels
{
    public static void Build(Scene scene, Screens screens)
    {
        screens.hud = HudLayout.Build(scene);
        screens.upgrade = UpgradeLayout.Build(scene);
        screens.bossFight = BossFightLayout.Build(scene);
        screens.fail = FailLayout.Build(scene);
        screens.boost = BoostLayout.Build(scene);
        screens.win = WinLayout.Build(scene);
        screens.adBonus = AdBonusLayout.Build(scene);
    }
}
