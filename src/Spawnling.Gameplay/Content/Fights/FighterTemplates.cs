using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Fights;

/// <summary>The player and enemy characters: the shared rig with the side's own component on it.</summary>
public static class FighterTemplates
{
    public static readonly Template<Player> player = new("Player", BuildPlayer);

    public static readonly Template<Enemy> enemy = new("Enemy", BuildEnemy);

    private static Player BuildPlayer()
    {
        var player = CharacterRig.Build<Player>("Player", Team.Player);
        player.canEvolve = true;
        var view = new GameObject("ViewTarget");
        view.transform.SetParent(player.transform, false);
        player.viewTarget = view.transform;
        player.eggTemplate = EggTemplates.egg;
        return player;
    }

    private static Enemy BuildEnemy()
    {
        var enemy = CharacterRig.Build<Enemy>("Enemy", Team.Enemy);

        // Later enemies of a wave start a fifth slower per place and are capped lower; every
        // 20 s the chase quickens by a tenth.
        enemy.speedUp = 0.1f;
        enemy.speedUpTime = 20f;
        return enemy;
    }
}
