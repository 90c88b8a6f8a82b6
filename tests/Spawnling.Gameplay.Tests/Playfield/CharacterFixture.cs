/*
 * Builds characters for playfield tests from the game's own CharacterRig and creature catalog, and
 * puts a hand-filled detector on the head. Tests fetch it through Detector and call Enter or Exit,
 * which change the list of the head's Detect component and raise the entity's events.
 */
using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

/// <summary>A real character of the starter species, with its body, badge, rigid body and a head detector that tests fill.</summary>
internal static class CharacterFixture
{
    public static Character Build(Team team, Vector3 at, int startLevel = 10, int damage = 1, int food = 1) =>
        Build<Character>(team, at, startLevel, damage, food);

    /// <summary>
    /// The detector can be added only after Initialize, since it goes on the creature's head. The
    /// level is set last, so startLevel holds whatever Initialize does.
    /// </summary>
    public static T Build<T>(Team team, Vector3 at, int startLevel = 10, int damage = 1, int food = 1)
        where T : Character, new()
    {
        var character = CharacterRig.Build<T>(team.ToString(), team);
        character.transform.position = at;
        character.gameObject.AddComponent<SphereCollider>().radius = 0.5f;
        character.damage = damage;
        character.food = food;
        character.Initialize(CreatureCatalog.Load()[CreatureCatalog.starterIndex]);
        character.creature!.head.gameObject.AddComponent<ListDetector>();
        character.level.Set(startLevel);
        return character;
    }

    public static ListDetector Detector(Character character) => character.creature!.head.GetComponent<ListDetector>()!;

    /// <summary>Fills the head's own detector by hand, announcing arrivals and departures as the detector does.</summary>
    internal sealed class ListDetector : Component, IEntityDetector
    {
        /// <summary>
        /// Shares the list of the Detect beside it, so code reading either component sees the same
        /// entities.
        /// </summary>
        private List<Entity> inside => GetComponent<Detect>()!.entities;

        public IReadOnlyList<Entity> entities => inside;

        /// <summary>
        /// The entity is listed before the event, so listeners already find it inside.
        /// </summary>
        public void Enter(Entity entity)
        {
            inside.Add(entity);
            entity.onEnter.Invoke(character);
        }

        /// <summary>
        /// Removal comes first here; an entity that was never inside still raises onExit.
        /// </summary>
        public void Exit(Entity entity)
        {
            inside.Remove(entity);
            entity.onExit.Invoke(character);
        }

        private Character character => GetComponentInParent<Character>()!;
    }
}
