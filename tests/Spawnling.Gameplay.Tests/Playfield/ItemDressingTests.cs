/*
 * Proves that a pooled item can be dressed as another template of the same shell and then matches
 * a copy built for that template. The catalogue test wears a copy out with Live, takes it back as
 * the next template, and walks it beside a fresh instance through Compare, CompareComponent and
 * Check, which gather differences in a list instead of stopping at the first. The other tests
 * cover reuse between two worlds and which parked copy is chosen. Both copies must draw the same
 * random numbers, so the generator is reseeded before each of them wakes or randomizes.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Spawnling.Engine.Events;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class ItemDressingTests
{
    private static readonly Vector3 spot = new(30f, 0f, 30f);

    /// <summary>Every catalogue template, in authoring order.</summary>
    private static readonly Template<Item>[] catalogue = [.. typeof(ItemCatalog)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Template<Item>))
        .Select(f => (Template<Item>)f.GetValue(null)!)];

    /// <summary>
    /// True lets 120 frames pass after the last blow and false a single one, so copies are parked
    /// long after breaking as well as right after it.
    /// </summary>
    public static TheoryData<bool> histories => [true, false];

    [Theory]
    [MemberData(nameof(histories))]
    public void A_parked_copy_dressed_as_another_template_of_its_build_is_a_fresh_copy_of_that_template(bool settled)
    {
        var host = PlayfieldFixture.Host();
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var player = CharacterFixture.Build(Team.Player, spot + new Vector3(3f, 0f, 0f), startLevel: 500, damage: 50);
        var dressed = 0;
        var refitted = 0;
        // A template can be dressed from another only if they share a non-empty shell, so groups
        // of one and templates without a shell are left out.
        foreach (var group in catalogue.GroupBy(t => t.prototype.shell).Where(g => g.Key.Length > 0 && g.Count() > 1))
        {
            var kinds = group.ToArray();
            // The source index wraps: of three kinds, the first is dressed from the third, the
            // second from the first and the third from the second.
            for (var i = 0; i < kinds.Length; i++)
            {
                // Each template of the build is dressed once from the one before it, after a life as that one.
                var source = kinds[(i + kinds.Length - 1) % kinds.Length];
                var target = kinds[i];
                var worn = Live(host, source, player, settled);

                // What wakes with the copy draws from the same sequence in both.
                host.scene.random = new GameRandom(3);
                var taken = Item.Take(target, null)!;
                // If Take built a new copy instead, the comparison below could pass without any
                // dressing having taken place.
                Assert.Same(worn, taken);
                host.scene.random = new GameRandom(3);
                var fresh = target.Instantiate(null);
                Randomize(host, taken);
                Randomize(host, fresh);
                var differences = new List<string>();
                Compare(taken.gameObject, fresh.gameObject, taken.transform, fresh.transform, target.id, differences);
                Assert.True(differences.Count == 0, source.id + " dressed as " + target.id + ":\n" + string.Join("\n", differences));

                // Both copies are destroyed rather than parked, so that the next round finds no
                // copy under this shell but the one it wears out itself.
                taken.gameObject.Destroy();
                fresh.gameObject.Destroy();
                host.RunFrames(1);
                dressed++;
                refitted += source.prototype.foods.Length != target.prototype.foods.Length ? 1 : 0;
            }
        }

        // Food pieces are given back and taken again as the number changes.
        Assert.True(dressed > 20 && refitted > 10, dressed + " dressings, " + refitted + " with another number of food pieces");
        Assert.Equal(0, host.scene.exceptionCount);
    }

    [Fact]
    public void A_world_of_a_new_palette_dresses_the_items_the_last_world_left_instead_of_building_its_own()
    {
        var host = PlayfieldFixture.Host(9);
        var field = WorldTemplates.main[2].Instantiate(null);
        WorldPrewarm.Fill(field, null);
        var built = new HashSet<Item>();
        // Filling a world leaves items both parked as spares and standing on tiles, so the set is
        // gathered from both places.
        foreach (var parked in Pool.active.data.Values)
        {
            built.UnionWith(parked.OfType<Item>());
        }

        foreach (var tile in field.allTiles)
        {
            built.UnionWith(tile.placedItems);
        }

        // Recycle has to come before Destroy, so that the placed items are back in the pool when
        // the field goes and the desert can take them.
        WorldPrewarm.Recycle(field);
        field.Destroy();
        host.RunFrames(1);

        // The desert shares one template with the field but most of its builds.
        var desert = WorldTemplates.main[3].Instantiate(null);
        WorldPrewarm.Fill(desert, null);
        var dressed = 0;
        var fresh = 0;
        foreach (var tile in desert.allTiles)
        {
            foreach (var item in tile.placedItems)
            {
                // An item without a shell has no build in common with other templates, so it
                // counts on neither side.
                if (item.shell.Length == 0)
                {
                    continue;
                }

                var template = Array.Find(desert.items, t => t.id == item.id)!;
                // A copy that took over the new id but kept the old name, kind or first mesh fails
                // here.
                Assert.Equal((template.prototype.name, template.prototype.type, template.prototype.models[0].mesh), (item.name, item.type, item.models[0].mesh));
                // An item outside the set was built for the desert. One inside it counts as
                // dressed only if the field's palette lacks its template; with a template both
                // worlds use, it may simply have been reused as it was, so it is not counted.
                if (!built.Contains(item))
                {
                    fresh++;
                }
                else if (Array.IndexOf(field.items, template) < 0)
                {
                    dressed++;
                }
            }
        }

        // With 10 items built anew, at least 31 must have been dressed.
        Assert.True(dressed > 3 * fresh, dressed + " dressed, " + fresh + " built");

        // The spares are dressed behind the cover too, so that a wrap finds each template's own.
        foreach (var template in desert.items.Distinct().Where(t => t.prototype.shell.Length > 0))
        {
            // The pool is keyed by shell, so the spares of several templates lie under one key and
            // are told apart by id.
            var own = Pool.active.data[template.prototype.shell].Count(p => p.id == template.id);
            Assert.True(own >= WorldPrewarm.ItemDemand(desert, template), template.id + ": " + own + " spares");
        }

        Assert.Equal(0, host.scene.exceptionCount);
    }

    [Fact]
    public void A_template_without_copies_of_its_own_gets_the_parked_copy_that_needs_the_least_refitting()
    {
        PlayfieldFixture.Host();
        var branch = Item.Take(ItemCatalog.branch, null)!;
        var bush = Item.Take(ItemCatalog.berryBush, null)!;
        var stone = Item.Take(ItemCatalog.stone, null)!;
        var aloe = Item.Take(ItemCatalog.aloe, null)!;
        // The order of parking matters: the bush goes last, so a pool that merely handed out its
        // newest copy would answer the first request with the bush and fail.
        foreach (var item in new[] { aloe, branch, stone, bush })
        {
            item.Clear();
        }

        // Its own copy first, though parked first; then the one with as many food pieces (two), not the last parked.
        Assert.Same(aloe, Item.Take(ItemCatalog.aloe, null));
        Assert.Same(branch, Item.Take(ItemCatalog.cactus, null));
        // The id changes with the dressing, so the copy now counts as one of the cactus's own.
        Assert.Equal(ItemCatalog.cactus.id, branch.id);
        // Aloe and branch are out of the pool by now, which leaves the stone and the bush to
        // choose from.
        Assert.Same(bush, Item.Take(ItemCatalog.palm, null));
    }

    // A copy of the template that was placed, struck until broken, and given back to the pool.
    private static Item Live(HeadlessHost host, Template<Item> template, Character player, bool settled)
    {
        var item = Item.Take(template, null)!;
        item.transform.position = spot;
        Randomize(host, item);
        host.RunFrames(2);
        // The limit of 20 blows ends the loop even for an item that does not break.
        for (var blow = 0; blow < 20 && item.alive; blow++)
        {
            item.TakeDamage(player, spot);
        }

        host.RunFrames(settled ? 120 : 1);
        // Clear parks the copy, but the reference is still returned, so that the caller can check
        // that Take hands out this very object.
        item.Clear();
        host.RunFrames(1);
        return item;
    }

    /// <summary>
    /// Puts the item in a fixed pose and reseeds the generator before the item randomizes itself,
    /// so that a worn and a fresh copy start from the same state and make the same draws in
    /// whichever order they are treated.
    /// </summary>
    private static void Randomize(HeadlessHost host, Item item)
    {
        item.transform.position = spot;
        item.transform.rotation = Quaternion.Identity;
        host.scene.random = new GameRandom(5);
        item.Randomize();
    }

    /// <summary>
    /// Walks two object trees in step: name, active flag, local pose, components, then children by
    /// index. The two roots are passed down unchanged because references are compared by their path
    /// from their own root. A difference in number is noted and the loops then run to the shorter
    /// length, so the walk goes on and can report more.
    /// </summary>
    private static void Compare(GameObject a, GameObject b, Transform rootA, Transform rootB, string path, List<string> differences)
    {
        Check(path + ".name", a.name, b.name, rootA, rootB, differences);
        Check(path + ".active", a.activeSelf, b.activeSelf, rootA, rootB, differences);
        Check(path + ".pose", (a.transform.localPosition, a.transform.localRotation, a.transform.localScale), (b.transform.localPosition, b.transform.localRotation, b.transform.localScale), rootA, rootB, differences);
        // The transform is covered by the pose above and the walk over the children below.
        var componentsA = a.allComponents.Where(c => c is not Transform).ToArray();
        var componentsB = b.allComponents.Where(c => c is not Transform).ToArray();
        Check(path + ".components", string.Join(",", componentsA.Select(c => c.GetType().Name)), string.Join(",", componentsB.Select(c => c.GetType().Name)), rootA, rootB, differences);
        for (var i = 0; i < Math.Min(componentsA.Length, componentsB.Length); i++)
        {
            CompareComponent(componentsA[i], componentsB[i], rootA, rootB, path + "/" + componentsA[i].GetType().Name, differences);
        }

        Check(path + ".children", a.transform.childCount, b.transform.childCount, rootA, rootB, differences);
        for (var i = 0; i < Math.Min(a.transform.childCount, b.transform.childCount); i++)
        {
            var childA = a.transform.GetChild(i).gameObject;
            Compare(childA, b.transform.GetChild(i).gameObject, rootA, rootB, path + "/" + childA.name, differences);
        }
    }

    // The game's own components field by field, private state included; the engine's by what they show.
    private static void CompareComponent(Component a, Component b, Transform rootA, Transform rootB, string path, List<string> differences)
    {
        var type = a.GetType();
        if (type.Namespace!.StartsWith("Spawnling.Gameplay", StringComparison.Ordinal))
        {
            // Reflection on a derived type does not return the private fields of its base classes,
            // so each class in the chain is read by itself. DeclaredOnly keeps inherited fields
            // from being compared twice, and the walk ends at the first class outside the game's
            // namespace.
            for (var t = type; t is not null && t.Namespace!.StartsWith("Spawnling.Gameplay", StringComparison.Ordinal); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsRunTimeHandle(field.FieldType) && !(t == typeof(global::Spawnling.Gameplay.Creatures.Progress) && borrowedFace.Contains(field.Name)))
                    {
                        Check(path + "." + field.Name, field.GetValue(a), field.GetValue(b), rootA, rootB, differences);
                    }
                }
            }

            return;
        }

        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // An indexer cannot be read without arguments, so properties with index parameters are
            // passed over.
            if (property.GetIndexParameters().Length == 0 && property.Name is not ("backendData" or "worldBoundsMin" or "worldBoundsMax") && !IsRunTimeHandle(property.PropertyType))
            {
                Check(path + "." + property.Name, property.GetValue(a), property.GetValue(b), rootA, rootB, differences);
            }
        }

        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            Check(path + "." + field.Name, field.GetValue(a), field.GetValue(b), rootA, rootB, differences);
        }
    }

    // A health bar keeps the links to the face it borrowed at its last blow, whatever the template.
    private static readonly string[] borrowedFace = ["back", "middle", "front", "valueLabel", "deltaLabel", "backAlpha"];

    // Listeners, delegates, tween and routine handles belong to the copy's life, not to what its template authored.
    private static bool IsRunTimeHandle(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type.Namespace == typeof(Tween).Namespace
        || type.Namespace == typeof(Routine).Namespace || type == typeof(FoodRelease)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Callback<>)) || type == typeof(Callback);

    /// <summary>
    /// Compares two values by their kind and notes a difference under the given path. Links to
    /// components and objects are reduced to paths, strings compare by content, and lists go
    /// element by element after their counts. Other reference types, such as a mesh, must be the
    /// same object on both sides. A null against a value matches no case and is reported by the
    /// last check.
    /// </summary>
    private static void Check(string path, object? a, object? b, Transform rootA, Transform rootB, List<string> differences)
    {
        switch (a, b)
        {
            case (null, null):
                return;
            case (Component ca, Component cb):
                // Each copy has its own components, so identity would differ even between perfect
                // copies; equal paths show that both links lead to the same spot in their own
                // tree.
                Check(path, PathOf(ca.transform, rootA), PathOf(cb.transform, rootB), rootA, rootB, differences);
                return;
            case (GameObject ga, GameObject gb):
                Check(path, PathOf(ga.transform, rootA), PathOf(gb.transform, rootB), rootA, rootB, differences);
                return;
            case (string sa, string sb):
                if (sa != sb)
                {
                    differences.Add(path + ": " + sa + " / " + sb);
                }

                return;
            case (IList la, IList lb):
                Check(path + ".Count", la.Count, lb.Count, rootA, rootB, differences);
                for (var i = 0; i < Math.Min(la.Count, lb.Count); i++)
                {
                    Check(path + "[" + i + "]", la[i], lb[i], rootA, rootB, differences);
                }

                return;
        }

        // Close tolerates rounding in floats, vectors, rotations and poses, while other value
        // types need an exact Equals. It judges rotations by the absolute dot product, since q and
        // -q are the same rotation.
        var same = a is not null && b is not null && (a.GetType().IsValueType ? Close(a, b) : ReferenceEquals(a, b));
        if (!same)
        {
            differences.Add(path + ": " + a + " / " + b);
        }
    }

    // Poses are rebuilt from the same numbers by different routes: equal to rounding.
    private static bool Close(object a, object b) => (a, b) switch
    {
        (float x, float y) => MathF.Abs(x - y) < 1e-4f,
        (Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f,
        (Quaternion x, Quaternion y) => MathF.Abs(Quaternion.Dot(x, y)) > 1f - 1e-5f,
        (ValueTuple<Vector3, Quaternion, Vector3> x, ValueTuple<Vector3, Quaternion, Vector3> y) => Close(x.Item1, y.Item1) && Close(x.Item2, y.Item2) && Close(x.Item3, y.Item3),
        _ => a.Equals(b),
    };

    /// <summary>
    /// Joins the names from the root down to the transform: a piece Food under the root Bush gives
    /// Bush/Food, and the root itself gives Bush. A transform that is not below the root runs out
    /// of parents and is marked as outside, so a link leaving one copy does not match an inner link
    /// of the other.
    /// </summary>
    private static string PathOf(Transform transform, Transform root)
    {
        var path = transform.gameObject.name;
        for (var t = transform; t != root; t = t.parent!)
        {
            if (t.parent is null)
            {
                return "outside " + path;
            }

            path = t.parent.gameObject.name + "/" + path;
        }

        return path;
    }
}
