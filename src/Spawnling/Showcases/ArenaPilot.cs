/*
 * Steers the player by wrapping the scene's input in one whose gamepad stick it sets, so the game
 * reads the pilot's choice where it would read a real stick. Each Update makes sure the wrapper is
 * in place, then asks Steer for a direction; Steer weighs enemies first, then food from
 * NearestFood, then falls back to a fixed heading. The world field is set from outside, and until
 * it holds an enabled player the stick rests at zero. Distances are measured on the ground plane,
 * with height ignored.
 */
using System.Numerics;
using Spawnling.Engine.Input;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Showcases;

/// <summary>
/// --autoplay in the arena: steers through the same gamepad stick a player would use, away from
/// stronger enemies close by, else toward the nearest weaker enemy, else toward the nearest item
/// with wholesome food, else onward.
/// </summary>
internal sealed class ArenaPilot : Behaviour
{
    private const float fleeRadius = 9f;
    private const float huntRadius = 45f;
    private const float forageRadius = 30f;

    public World? world;

    private PilotInput? stick;
    /// <summary>
    /// Has length 1 (0.36 + 0.64), so wandering pushes the stick as far as Stick does.
    /// </summary>
    private Vector2 wander = new(0.6f, 0.8f);

    protected override void Update()
    {
        var scene = gameObject.scene;
        if (stick is null || !ReferenceEquals(scene.input, stick))
        {
            // An input that is already a pilot's wrapper is unwrapped first, so wrappers don't
            // stack. The check above repeats this when scene.input has been replaced.
            stick = new PilotInput(scene.input is PilotInput wrapped ? wrapped.inner : scene.input);
            scene.input = stick;
        }

        stick.stick = world?.player is Player { enabled: true } player ? Steer(player) : Vector2.Zero;
    }

    private Vector2 Steer(Player player)
    {
        var at = player.transform.position;
        var mine = player.level.value;
        var flee = Vector3.Zero;
        Enemy? prey = null;
        var preyDistance = huntRadius;
        var enemies = world!.allEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.alive || !enemy.gameObject.activeInHierarchy)
            {
                continue;
            }

            var away = Flat(at - enemy.transform.position);
            var distance = away.Length();
            if (enemy.level.value > mine)
            {
                if (distance < fleeRadius && distance > 1e-3f)
                {
                    // Dividing by the squared distance leaves a push of 1/distance: an enemy 2
                    // units away pushes 0.5, one 8 away 0.125. The lower bound on distance keeps
                    // the divisor off zero.
                    flee += away / (distance * distance);
                }
            }
            else if (distance < preyDistance)
            {
                // Enemies of equal level count as prey too. Narrowing preyDistance with each find
                // leaves the nearest one within huntRadius.
                prey = enemy;
                preyDistance = distance;
            }
        }

        if (flee != Vector3.Zero)
        {
            return Stick(flee);
        }

        if (prey is not null)
        {
            return Stick(prey.transform.position - at);
        }

        if (NearestFood(at) is { } item)
        {
            return Stick(item.transform.position - at);
        }

        return wander;
    }

    private Item? NearestFood(Vector3 at)
    {
        Item? best = null;
        // Squared to match DistanceSquared below, so 30 becomes 900 and no square root is needed
        // per item.
        var bestDistance = forageRadius * forageRadius;
        var tiles = world!.allTiles;
        for (var t = 0; t < tiles.Count; t++)
        {
            var items = tiles[t].placedItems;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!item.alive || item is Swamp || item.damage > 0 || !IsWholesome(item))
                {
                    continue;
                }

                var distance = Vector3.DistanceSquared(Flat(item.transform.position), Flat(at));
                if (distance < bestDistance)
                {
                    best = item;
                    bestDistance = distance;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// One negative food value rejects the whole item, while zero passes. An item without foods is
    /// refused, as it gives nothing to steer for.
    /// </summary>
    private static bool IsWholesome(Item item)
    {
        var foods = item.foods;
        if (foods.Length == 0)
        {
            return false;
        }

        for (var i = 0; i < foods.Length; i++)
        {
            if (foods[i].value < 0)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector2 Stick(Vector3 toward)
    {
        // World X and Z become stick X and Y. The result has length 1, or is zero when the target
        // is too near to give a direction.
        var flat = new Vector2(toward.X, toward.Z);
        var length = flat.Length();
        return length < 1e-4f ? Vector2.Zero : flat / length;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The scene's own input with the pilot's hand on the gamepad stick.</summary>
    private sealed class PilotInput(IInput inner) : IInput
    {
        public Vector2 stick;

        public IInput inner { get; } = inner;

        public Vector2 pointerPosition => inner.pointerPosition;

        public bool primaryDown => inner.primaryDown;

        public bool primaryHeld => inner.primaryHeld;

        public bool primaryUp => inner.primaryUp;

        public int touchCount => inner.touchCount;

        public TouchPhase firstTouchPhase => inner.firstTouchPhase;

        public Vector2 firstTouchPosition => inner.firstTouchPosition;

        public Vector2 gamepadStick => stick;

        public void BeginFrame() => inner.BeginFrame();

        public bool GetKeyDown(Key key) => inner.GetKeyDown(key);

        public bool GetKey(Key key) => inner.GetKey(key);
    }
}
