using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>Opens a screen once the game's first world has loaded and the cover has gone.</summary>
internal sealed class ShowcaseOpener : Behaviour
{
    public Game? game;

    public Action<Game>? open;

    protected override void Update()
    {
        if (game is null || open is null || game.isLoading || game.world is null)
        {
            return;
        }

        var action = open;
        open = null;
        action(game);
    }
}
