/*
 * Sets up the headless host, optional ground and loaded species that the walking tests share, and
 * spawns walkers from them. The host is created before the constructor body runs, so the ground
 * object already has a scene to join.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Animation;

/// <summary>A headless scene with solid ground and the shipped species, for walking bodies.</summary>
internal sealed class WalkingFixture
{
    public readonly HeadlessHost host = new();

    public WalkingFixture(bool ground = true)
    {
        if (ground)
        {
            new GameObject("Ground").AddComponent<GroundPlane>();
        }

        templates = CreatureCatalog.Load();
    }

    public IReadOnlyList<Template<Creature>> templates { get; }

    public Walker Spawn(int species, int steps, Team team = Team.Player, Vector3 at = default)
    {
        var walker = Walker.Spawn(templates[species], at, steps, 0.5f, team);
        // Gestures are switched off so that tests observe walking without them.
        walker.gestures = false;
        return walker;
    }

    /// <summary>
    /// Clears the caller's list before filling it, so one list can serve many creatures and frames.
    /// </summary>
    public static void Legs(Creature creature, List<Leg> legs)
    {
        legs.Clear();
        foreach (var organ in creature.organs)
        {
            if (organ is Leg leg)
            {
                legs.Add(leg);
            }
        }
    }
}
