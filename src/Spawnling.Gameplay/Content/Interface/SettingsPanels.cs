using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Core;
using Spawnling.Gameplay.Screens;

namespace Spawnling.Gameplay.Content.Interface;

/// <summary>The settings panel, the rate prompt and the debug panel.</summary>
public static class SettingsPanels
{
    public static void Build(Scene scene, Game game)
    {
        game.settings = PanelKit.Simple<Settings>(scene, "Settings", 50);
        game.rate = new GameObject(scene, "RateUs").AddComponent<RateUs>();
        game.cheats = PanelKit.Simple<Cheats>(scene, "Cheats", 60);
    }
}
