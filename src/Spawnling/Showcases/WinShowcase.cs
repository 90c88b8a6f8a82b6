using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene win: the win panel counting a first world's level into money, with its multiplier.</summary>
internal sealed class WinShowcase : PanelShowcase
{
    public override string name => "win";

    public override string description => "the win panel";

    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [Screens.active?.upgrade];

    protected override void Open(Game game)
    {
        // A creature still in its egg has no level to count; give it one a first run reaches.
        game.player?.level.Set(240);
        game.Win(25);
    }
}
