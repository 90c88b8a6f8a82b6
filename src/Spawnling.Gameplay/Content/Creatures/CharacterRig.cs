using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Content.Creatures;

/// <summary>
/// The parts every character template shares: its rigid body and its level badge with the
/// delta label. Player and enemy templates add their own component on top.
/// </summary>
public static class CharacterRig
{
    /// <summary>Plate of an enemy the player can eat: blue, told from orange by colour-blind players too.</summary>
    public static readonly Color lesser = new(0.16f, 0.5f, 0.95f);

    /// <summary>Plate of an enemy that eats the player.</summary>
    public static readonly Color greater = new(0.98f, 0.52f, 0.1f);

    /// <summary>The player's own plate.</summary>
    public static readonly Color own = new(0.12f, 0.14f, 0.2f, 0.78f);

    /// <summary>Builds a character of type <typeparamref name="T"/> on its side, switched off, with no body yet.</summary>
    public static T Build<T>(string name, Team team) where T : Character, new()
    {
        // Components wake once the whole rig is wired, as in a template's copy.
        var scene = Scene.Require();
        scene.BeginBuild();
        try
        {
            return Wire<T>(name, team);
        }
        finally
        {
            scene.EndBuild();
        }
    }

    private static T Wire<T>(string name, Team team) where T : Character, new()
    {
        var root = new GameObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 1f;
        var character = root.AddComponent<T>();
        character.type = team;
        character.body = body;
        character.level = Badge(root.transform, team);
        return character;
    }

    private static Level Badge(Transform parent, Team team)
    {
        var badge = new GameObject("Level");
        badge.transform.SetParent(parent, false);
        badge.transform.localPosition = new Vector3(0f, 2f, 0f);
        var level = badge.AddComponent<Level>();
        level.lesser = lesser;
        level.greater = greater;

        // Sized for a 540 × 960 window at the run's authored camera distance: the caption is 15 px high there.
        var back = badge.AddComponent<SpriteRenderer>();
        back.size = new Vector2(1.6f, 1.22f);
        back.cornerRadius = 0.4f;
        back.color = team == Team.Player ? own : greater;
        level.back = back;
        level.lesserCorner = 0.5f;
        level.greaterCorner = 0.18f;

        level.valueLabel = Text(badge.transform, "Value", new Vector3(0f, -0.16f, 0f), 0.6f, 2);
        level.label = Text(badge.transform, "Caption", new Vector3(0f, 0.33f, 0f), 0.42f, 2);
        level.label.color = new Color(1f, 1f, 1f, 0.92f);
        level.isOwn = team == Team.Player;
        if (team != Team.Player)
        {
            level.warning = Warning(badge.transform);
            level.warningDisc = level.warning.GetComponent<SpriteRenderer>();
            level.warningMark = level.warning.GetComponentInChildren<TextMesh>();
        }

        var delta = Text(badge.transform, "Delta", new Vector3(1f, 0.45f, 0f), 0.4f, 3);
        delta.alignment = TextMeshAlignment.Left;
        var deltaText = delta.gameObject.AddComponent<DeltaText>();
        deltaText.label = delta;
        level.deltaLabel = deltaText;
        return level;
    }

    // A white disc with a dark "!" on the plate's top right corner.
    private static GameObject Warning(Transform badge)
    {
        var tag = new GameObject("Warning");
        tag.transform.SetParent(badge, false);
        tag.transform.localPosition = new Vector3(0.74f, 0.55f, 0f);
        var disc = tag.AddComponent<SpriteRenderer>();
        disc.shape = SpriteShape.Circle;
        disc.size = new Vector2(0.5f, 0.5f);
        disc.color = Color.white;
        disc.sortingOrder = 3;
        var mark = Text(tag.transform, "Mark", new Vector3(0f, -0.02f, 0f), 0.4f, 4);
        mark.text = "!";
        mark.color = new Color(0.75f, 0.2f, 0.05f);
        mark.outlineWidth = 0f;
        return tag;
    }

    private static TextMesh Text(Transform parent, string name, Vector3 at, float size, int order)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = at;
        var text = holder.AddComponent<TextMesh>();
        text.characterSize = size;
        text.sortingOrder = order;
        text.outlineWidth = 0.08f;
        return text;
    }
}
