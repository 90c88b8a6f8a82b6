using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene new-creature: the new creature panel after a world that completes an unlock.</summary>
internal sealed class NewCreaturePanelShowcase : CollectionShowcase
{
    public override string name => "new-creature";

    public override string description => "the new creature panel offering a creature";

    protected override void Open(Game game)
    {
        if (game.collection?.creatures is { Count: > 2 } buttons)
        {
            game.newCreaturePanel?.Show(buttons[2], true);
        }
    }
}
