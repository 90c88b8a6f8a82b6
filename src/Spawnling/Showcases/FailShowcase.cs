using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene fail: the fail panel with its revive and retry.</summary>
internal sealed class FailShowcase : PanelShowcase
{
    public override string name => "fail";

    public override string description => "the fail panel";

    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [game?.upgrade];

    protected override void Open(Game game) => game.Fail();
}
