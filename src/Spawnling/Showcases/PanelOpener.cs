using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>Waits for the first world to be shown, then opens a screen once.</summary>
internal sealed class PanelOpener : Behaviour
{
    public Game? game;

    public Action<Game>? open;

    /// <summary>Closed whenever they open, so that they never hide the subject.</summary>
    public Gameplay.Interface.Kit.Panel?[] keepClosed = [];

    protected override void Update()
    {
        if (game is { isLoading: false, world: not null } && open is { } action)
        {
            open = null;
            action(game);
        }

        foreach (var panel in keepClosed)
        {
            if (panel is { isShown: true })
            {
                panel.ForceHide();
            }
        }
    }
}
