using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene boss: the first world's boss contest, the boss brought straight to the hatched creature.</summary>
internal sealed class BossShowcase : PanelShowcase
{
    public override string name => "boss";

    public override string description => "the boss contest";

    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [Screens.active?.upgrade];

    protected override void Open(Game game)
    {
        game.Play();
        var meeting = new GameObject(game.gameObject.scene, "Boss meeting").AddComponent<BossMeeting>();
        meeting.game = game;
    }
}
