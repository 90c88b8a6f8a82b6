/*
 * Assembles one scene object that holds the particle systems and sounds used for feedback. Build
 * creates the root with its Effect component, then calls AddSystem for the general hit burst and
 * for each row of the looks table, which hangs a child object with a configured particle system
 * under the root. The sounds are references taken from SoundBank. Everything is created between
 * the scene's BeginBuild and EndBuild.
 */
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Sounds;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Content.Effects;

/// <summary>Builds the effect object: the hit burst, one particle system per material, and the sounds.</summary>
public static class EffectLibrary
{
    /// <summary>
    /// Rows are matched by their type, so their order is free, but a type should appear once: a
    /// second row would add another child and take over the same slot. Numbers after the size are
    /// launch speed and gravity. Flakes are slower and lighter, with speeds of 2.2 to 3 and gravity
    /// of 2.5 to 6, so they drift; the stones and the statue use 3.2 and 12 and drop fast. The
    /// other rows keep the defaults of 3.5 and 9.8.
    /// </summary>
    private static readonly (EffectType type, BurstLook look)[] looks =
    [
        (EffectType.Branch, new("#8A5A33", "#B07A45", ParticleShape.Tetrahedron, 0.14f)),
        (EffectType.Bark, new("#6B4428", "#94643B", ParticleShape.Cube, 0.13f)),
        (EffectType.Leaf, new("#5DAE3B", "#9BD654", ParticleShape.Flake, 0.18f, 3f, 5f)),
        (EffectType.Needle, new("#2F6B3A", "#4E8F4A", ParticleShape.Flake, 0.12f, 3f, 6f)),
        (EffectType.Stone, new("#8C8C8C", "#B5B1A8", ParticleShape.Cube, 0.15f, 3.2f, 12f)),
        (EffectType.Cactus, new("#4E9A4A", "#7DC163", ParticleShape.Tetrahedron, 0.14f)),
        (EffectType.Berry, new("#D7263D", "#FF6F91", ParticleShape.Cube, 0.12f)),
        (EffectType.Mushroom, new("#E8D9C0", "#B88A5A", ParticleShape.Cube, 0.13f)),
        (EffectType.Amanita, new("#E0262B", "#FFFFFF", ParticleShape.Cube, 0.13f)),
        (EffectType.CactusFruit, new("#E0457B", "#FF9EBB", ParticleShape.Cube, 0.12f)),
        (EffectType.Grass, new("#6FBF3F", "#B4E26B", ParticleShape.Flake, 0.15f, 2.8f, 5f)),
        (EffectType.Larva, new("#F3E3B5", "#D9B96E", ParticleShape.Cube, 0.12f)),
        (EffectType.DesertBranch, new("#B08A5C", "#D8B98A", ParticleShape.Tetrahedron, 0.14f)),
        (EffectType.DesertStone, new("#D2A86A", "#E8CB94", ParticleShape.Cube, 0.15f, 3.2f, 12f)),
        (EffectType.Scarab, new("#2E4A6B", "#3FA7A0", ParticleShape.Tetrahedron, 0.12f)),
        (EffectType.AloeDrop, new("#B8F0C0", "#E9FFF0", ParticleShape.Cube, 0.1f)),
        (EffectType.AloeBush, new("#6DAE8A", "#9CD3A8", ParticleShape.Flake, 0.16f, 3f, 6f)),
        (EffectType.LianaDrop, new("#9FE07A", "#E3F7A8", ParticleShape.Cube, 0.1f)),
        (EffectType.LianaLeafs, new("#2F8F3A", "#5FC45A", ParticleShape.Flake, 0.17f, 3f, 5f)),
        (EffectType.DesertGrass, new("#C9B36A", "#E6D28E", ParticleShape.Flake, 0.14f, 2.8f, 5f)),
        (EffectType.LianaBarks, new("#5A4630", "#7D6447", ParticleShape.Tetrahedron, 0.13f)),
        (EffectType.Banana, new("#F7D13D", "#FFE98A", ParticleShape.Cube, 0.13f)),
        (EffectType.PalmBarks, new("#7A5B3A", "#A3825A", ParticleShape.Tetrahedron, 0.14f)),
        (EffectType.PalmLeafs, new("#3C9A3F", "#78C95A", ParticleShape.Flake, 0.2f, 3f, 5f)),
        (EffectType.Rafflesia, new("#C2185B", "#FF7043", ParticleShape.Flake, 0.16f, 3f, 6f)),
        (EffectType.Cockroach, new("#5B3A1E", "#8B5A2B", ParticleShape.Tetrahedron, 0.12f)),
        (EffectType.Statue, new("#9E9A8E", "#C8C2B0", ParticleShape.Cube, 0.17f, 3.2f, 12f)),
        (EffectType.JungleLiana, new("#3F7A2E", "#6FA84A", ParticleShape.Tetrahedron, 0.13f)),
        (EffectType.SwampMushroom, new("#7FB8A8", "#C9E4D6", ParticleShape.Cube, 0.13f)),
        (EffectType.SwampStone, new("#5E6B63", "#84918A", ParticleShape.Cube, 0.15f, 3.2f, 12f)),
        (EffectType.Snail, new("#C9A46B", "#7A9A6B", ParticleShape.Cube, 0.12f)),
        (EffectType.SwampStump, new("#4E3B2A", "#6E5840", ParticleShape.Tetrahedron, 0.14f)),
        (EffectType.Reed, new("#9AAE5A", "#C7D68A", ParticleShape.Flake, 0.15f, 2.8f, 5f)),
        (EffectType.Spider, new("#2B2B33", "#6A4C93", ParticleShape.Tetrahedron, 0.12f)),
        (EffectType.Gingerbread, new("#B5651D", "#E0A060", ParticleShape.Cube, 0.14f)),
        (EffectType.Candy, new("#FF4F79", "#FFFFFF", ParticleShape.Cube, 0.12f)),
        (EffectType.XmasBarks, new("#6B4428", "#94643B", ParticleShape.Tetrahedron, 0.13f)),
        (EffectType.XmasNeedle, new("#1F6B3A", "#3E9A55", ParticleShape.Flake, 0.12f, 3f, 6f)),
        (EffectType.XmasSnow, new("#FFFFFF", "#DDEBFF", ParticleShape.Flake, 0.1f, 2.2f, 2.5f)),
    ];

    /// <summary>The effect's object, a permanent part of the scene.</summary>
    public static Effect Build(Scene scene)
    {
        // EndBuild sits in the finally block, so the scene leaves its build state even when
        // creating a system throws, for example on a colour that cannot be parsed.
        scene.BeginBuild();
        try
        {
            var root = new GameObject(scene, "Effect");
            var effect = root.AddComponent<Effect>();
            // The hit burst belongs to no material, so it has its own field and its look is given
            // here instead of in the table. A size of 0.12 and a speed of 4 become chips of 0.072
            // to 0.144 flying at 2.2 to 4.8.
            effect.hit = AddSystem(root, "hit", new BurstLook("#FFF4C2", "#FFFFFF", ParticleShape.Cube, 0.12f, 4f, 4f));
            // Set after AddSystem because BurstLook does not carry a burst count; the material
            // systems keep the component's own default.
            effect.hit.burstCount = 12;
            foreach (var (type, look) in looks)
            {
                // The enum's numeric value is the index, so renumbering EffectType moves the slots
                // along with it. A type without a row gets no system here and its slot stays as
                // Effect set it up.
                effect.bursts[(int)type] = AddSystem(root, type.ToString(), look);
            }

            effect.clickSound = SoundBank.click;
            effect.moneySound = SoundBank.money;
            effect.noMoneySound = SoundBank.noMoney;
            effect.stackSound = SoundBank.stack;
            effect.popSound = SoundBank.pop;
            return effect;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    /// <summary>
    /// Gives each system its own child object, created in the root's scene and named after its
    /// effect, so systems with different looks can exist side by side under one Effect.
    /// </summary>
    private static ParticleSystem AddSystem(GameObject root, string name, BurstLook look)
    {
        var holder = new GameObject(root.scene, name);
        holder.transform.SetParent(root.transform, false);
        var system = holder.AddComponent<ParticleSystem>();
        look.ApplyTo(system);
        return system;
    }
}
