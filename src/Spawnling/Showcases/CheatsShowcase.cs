using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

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
            game.cheats?.Show();
        }

        game.cheats?.Fps();
    }
}
