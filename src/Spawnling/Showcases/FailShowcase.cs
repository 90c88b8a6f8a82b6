using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene fail: the fail panel with its revive and retry.</summary>
internal sealed class FailShowcase : PanelShowcase
{
    public override string name => "fail";

    public override string description => "the fail panel";

    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [Screens.active?.upgrade];

    protected override void Open(Game game) => game.Fail();
}
