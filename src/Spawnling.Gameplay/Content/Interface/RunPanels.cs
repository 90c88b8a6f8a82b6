/*
 * Creates the screens shown during and at the end of a run and stores them in the Game's fields,
 * through which other code reaches them.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Flow;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Content.Interface;

/// <summary>The HUD, the upgrade screen and the panels that end or interrupt a run.</summary>
public static class RunPanels
{
    /// <summary>
    /// Overwrites the fields unconditionally, so a second call would build another set and drop
    /// Game's references to the first.
    /// </summary>
    public static void Build(Scene scene, Game game)
    {
        game.info = PanelKit.Simple<Info>(scene, "Info", 0);
        game.upgrade = PanelKit.Simple<Upgrade>(scene, "Upgrade", 10);
        game.bossFight = PanelKit.Simple<BossFight>(scene, "BossFight", 20);
        game.fail = PanelKit.Simple<Fail>(scene, "Fail", 20);
        game.boost = PanelKit.Simple<Boost>(scene, "Boost", 20);
        game.win = PanelKit.Simple<Win>(scene, "Win", 20);
        game.adBonus = PanelKit.Simple<AdBonus>(scene, "AdBonus", 25);
    }
}
