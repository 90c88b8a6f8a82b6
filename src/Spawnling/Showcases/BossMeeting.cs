using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>Once the run is on, clears the waves before the boss and starts the contest with the boss at the creature's side.</summary>
internal sealed class BossMeeting : Behaviour
{
    public Game? game;

    protected override void Update()
    {
        if (game is not { player: { enabled: true } player, world: { boss: { } boss } world })
        {
            return;
        }

        // The waves before the boss are eaten at once; the boss is then released as in a run.
        var enemies = world.allEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].isBoss && enemies[i].alive)
            {
                enemies[i].Kill();
            }
        }

        if (!boss.gameObject.activeSelf)
        {
            return;
        }

        // A creature that reaches the boss has eaten every enemy before it: grown by each, as strong as the boss.
        for (var i = 1; i < enemies.Count; i++)
        {
            player.creature?.Evolve(false);
        }

        player.level.Set(boss.level.value);
        boss.transform.position = player.transform.position + new Vector3(0f, boss.transform.position.Y, 4f);
        game.BossFight();
        enabled = false;
    }
}
