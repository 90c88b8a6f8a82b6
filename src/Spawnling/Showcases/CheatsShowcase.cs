using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene cheats: the debug panel, opened by ten presses of its hidden control.</summary>
internal sealed class CheatsShowcase : PanelShowcase
{
    public override string name => "cheats";

    public override string description => "the debug panel";

    protected override void Open(Game game)
    {
        for (var i = 0; i < 10; i++)
        {
            Screens.active?.cheats?.Show();
        }

        Screens.active?.cheats?.Fps();
    }
}
