using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>The HUD, the upgrade screen and the panels that end or interrupt a run, each laid out in its own file.</summary>
public static class RunPanels
{
    public static void Build(Scene scene, Game game)
    {
        game.hud = HudLayout.Build(scene);
        game.upgrade = UpgradeLayout.Build(scene);
        game.bossFight = BossFightLayout.Build(scene);
        game.fail = FailLayout.Build(scene);
        game.boost = BoostLayout.Build(scene);
        game.win = WinLayout.Build(scene);
        game.adBonus = AdBonusLayout.Build(scene);
    }
}
