using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene new-creature: the new creature panel after a world that completes an unlock.</summary>
internal sealed class NewCreaturePanelShowcase : CollectionShowcase
{
    public override string name => "new-creature";

    public override string description => "the new creature panel offering a creature";

    protected override void Open(Game game)
    {
        if (Screens.active?.collection?.creatures is { Count: > 2 } buttons)
        {
            Screens.active?.newCreaturePanel?.Show(buttons[2], true);
        }
    }
}
