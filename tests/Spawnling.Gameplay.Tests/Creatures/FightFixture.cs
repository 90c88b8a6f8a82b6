using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>
/// A headless run without tiles: ground, a bare world with the real enemy template, the first
/// species, the real player and a recording stand-in for the game controller.
/// </summary>
internal sealed class FightFixture
{
    public FightFixture(int seed = 3)
    {
        host = new HeadlessHost(seed).Enter();
        new GameObject("Ground").AddComponent<GroundPlane>();
        flow = new RecordingFlow();
        var root = new GameObject("World");
        Scene.Require().BeginBuild();
        world = root.AddComponent<World>();
        world.enemyTemplate = FighterTemplates.enemy;
        world.enemyLevels = [10, 40, 120];
        world.enemyCounts = [2, 2, 1];
        Scene.Require().EndBuild();
    }

    public static Template<Creature> species => CreatureCatalog.Load()[0];

    public HeadlessHost host { get; }

    public RecordingFlow flow { get; }

    public World world { get; }

    /// <summary>The player, initialized in its egg.</summary>
    public Player NewPlayer()
    {
        var player = FighterTemplates.player.Instantiate(world.transform);
        world.player = player;
        flow.player = player;
        player.Initialize(species);
        return player;
    }

    /// <summary>The player hatched, the waves planned and released, and the player switched on.</summary>
    public Player HatchedPlayer()
    {
        var player = NewPlayer();
        player.Play();
        Assert.True(host.RunUntil(() => player.enabled, 300), "the player never hatched");
        return player;
    }

    /// <summary>A bare character of <paramref name="team"/> at <paramref name="at"/> with <paramref name="levelValue"/>, switched on.</summary>
    public Character Fighter(Team team, Vector3 at, int levelValue, float yaw = 0f)
    {
        var character = CharacterRig.Build<Character>(team + " fighter", team);
        character.transform.position = at;
        character.transform.rotation = Rotations.Yaw(yaw);
        character.Initialize(species);
        character.level.Set(levelValue);
        character.Toggle(true);
        return character;
    }
}
