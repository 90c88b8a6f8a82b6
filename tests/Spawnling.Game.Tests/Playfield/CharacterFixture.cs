/*
 * Assembles a playable character by hand for playfield tests and lets them decide what its head
 * detects. Build creates the objects and wires their references between BeginBuild and EndBuild,
 * then initializes the character with the starter species and adds a ListDetector to its head.
 * Tests fetch that detector through Detector and call Enter and Exit to simulate contacts. A
 * current scene must exist first, since Build asks Scene.Require for it.
 */
using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Game.Content.Creatures;
using Spawnling.Game.Creatures;
using Spawnling.Game.Playfield;

namespace Spawnling.Game.Tests.Playfield;

/// <summary>A real character of the starter species, with its body, badge, rigid body and a head detector that tests fill.</summary>
internal static class CharacterFixture
{
    public static Character Build(Team team, Vector3 at, int startLevel = 10, int damage = 1, int food = 1)
    {
        var scene = Scene.Require();
        scene.BeginBuild();
        var root = new GameObject(team.ToString());
        root.transform.position = at;
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        root.AddComponent<SphereCollider>().radius = 0.5f;

        var badge = new GameObject("Level");
        badge.transform.SetParent(root.transform, false);
        var level = badge.AddComponent<Level>();
        level.back = badge.AddComponent<SpriteRenderer>();
        level.valueLabel = badge.AddComponent<TextMesh>();
        level.label = new GameObject("Caption").AddComponent<TextMesh>();
        level.label.transform.SetParent(badge.transform, false);
        var deltaObject = new GameObject("Delta");
        deltaObject.transform.SetParent(badge.transform, false);
        level.deltaLabel = deltaObject.AddComponent<DeltaText>();
        level.deltaLabel.label = deltaObject.AddComponent<TextMesh>();

        var character = root.AddComponent<Character>();
        character.type = team;
        character.body = body;
        character.level = level;
        character.damage = damage;
        character.food = food;
        scene.EndBuild();

        character.Initialize(CreatureCatalog.Load()[CreatureCatalog.starterIndex]);
        // The head is reached through the creature, so this has to come after Initialize.
        character.creature!.head.gameObject.AddComponent<ListDetector>();
        level.Set(startLevel);
        return character;
    }

    public static ListDetector Detector(Character character) => character.creature!.head.GetComponent<ListDetector>()!;

    /// <summary>Fills the head's own detector by hand, announcing arrivals and departures as the detector does.</summary>
    internal sealed class ListDetector : Component, IEntityDetector
    {
        /// <summary>
        /// The list belongs to the Detect component on the same object, so entities added here are
        /// the ones its other readers see.
        /// </summary>
        private List<Entity> inside => GetComponent<Detect>()!.entities;

        public IReadOnlyList<Entity> entities => inside;

        /// <summary>
        /// The entity joins the list before its event fires, so a listener that looks at the list
        /// already finds it there.
        /// </summary>
        public void Enter(Entity entity)
        {
            inside.Add(entity);
            entity.onEnter.Invoke(character);
        }

        /// <summary>
        /// Mirrors Enter: the entity has left the list by the time onExit is raised.
        /// </summary>
        public void Exit(Entity entity)
        {
            inside.Remove(entity);
            entity.onExit.Invoke(character);
        }

        private Character character => GetComponentInParent<Character>()!;
    }
}
