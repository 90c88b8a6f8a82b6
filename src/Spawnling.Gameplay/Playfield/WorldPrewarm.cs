using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Fills the pool, behind the loading cover, with what a run on a freshly loaded world will ask
/// it for, so play builds nothing: spare items for the rows of tiles that wrap as the player
/// walks, and the organs of the enemies and of the player's body as it evolves, counted by
/// building those bodies once and parking their organs; and a wrap is rehearsed on a spare tile, so
/// its code is not first run in play. The scene's random sequence is left as it was, so the run plays
/// as it would have without it.
/// </summary>
public static class WorldPrewarm
{
    // A wrap refills a row and a column at worst; three times what they hold on average leaves room for chance.
    private const float itemMargin = 3f;

    // More bars than ever show at once: the ones a creature's blows raise fade within a second and a half.
    private const int barFaces = 12;

    private static readonly SceneLocal<Dictionary<OrganDemandKey, PoolDemand>> learnedDemand = new(static () => new());

    // The parked copies free to be dressed during one load's fill, kept between loads.
    private static readonly SceneLocal<List<Item>> spareCopies = new(static () => new());

    /// <summary>Call after <paramref name="world"/> woke (its tiles are laid) and before the run shows it.</summary>
    public static void Fill(World world, Template<Creature>? species)
    {
        var scene = world.gameObject.scene;
        var kept = scene.random;
        scene.random = new GameRandom(1);
        try
        {
            FillItems(world);
            world.RehearseWrap();
            if (species is not null)
            {
                FillOrgans(world, species);
            }
        }
        finally
        {
            scene.random = kept;
        }
    }

    /// <summary>
    /// Call before destroying <paramref name="world"/>: its tiles, what stands on them and its
    /// enemies (organs, bodies and rigs) go back to the pool instead of being destroyed with it, for the next load to use.
    /// </summary>
    public static void Recycle(World world)
    {
        Pool.active.SettleAll();
        var enemies = world.allEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] is { isDestroyed: false } enemy)
            {
                enemy.Destroy();
            }
        }

        var pool = Pool.active;
        var tiles = world.allTiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Clear();
            pool.Put(tiles[i]);
        }
    }

    /// <summary>The spare copies of <paramref name="template"/> a wrap of <paramref name="world"/> may need.</summary>
    public static int ItemDemand(World world, Template<Item> template)
    {
        var tiles = world.tileTemplates;
        var total = 0f;
        for (var i = 0; i < tiles.Length; i++)
        {
            total += tiles[i].prototype.weight;
        }

        var perTile = 0f;
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i].prototype;
            var share = total > 0f ? tile.weight / total : 1f / tiles.Length;
            perTile += share * ExpectedOnTile(world, tile, template);
        }

        var wrapTiles = world.tileCount.x + world.tileCount.y - 1;
        return (int)MathF.Ceiling(perTile * wrapTiles * itemMargin);
    }

    private static void FillItems(World world)
    {
        var pool = Pool.active;
        var palette = world.items;
        for (var i = 0; i < palette.Length; i++)
        {
            // The faces the bars of hit items borrow: a few show at once.
            if (palette[i].prototype.health?.face is { } face)
            {
                pool.Prewarm(face, barFaces);
            }

            // A palette repeats a template to make it likelier; it is topped up once.
            if (Array.IndexOf(palette, palette[i]) != i)
            {
                continue;
            }

            var shell = palette[i].prototype.shell;
            if (shell.Length == 0)
            {
                pool.Prewarm(palette[i], ItemDemand(world, palette[i]));
            }
            else if (FirstOfShell(palette, shell) == i)
            {
                FillShell(world, shell, i);
            }
        }
    }

    // Templates built alike share their spares: whatever the copies parked under the shell were
    // built from, they can be dressed as the template a tile asks for, so only the shortfall is
    // built, split between the templates in palette order.
    private static void FillShell(World world, string shell, int first)
    {
        var pool = Pool.active;
        var palette = world.items;
        var wanted = 0;
        Span<int> demand = stackalloc int[palette.Length];
        for (var j = first; j < palette.Length; j++)
        {
            if (Array.IndexOf(palette, palette[j]) == j && palette[j].prototype.shell == shell)
            {
                demand[j] = ItemDemand(world, palette[j]);
                wanted += demand[j];
                pool.Prewarm(palette[j], shell, wanted);
            }
        }

        if (pool.data.TryGetValue(shell, out var parked))
        {
            DressSpares(palette, demand, parked);
        }
    }

    // The spares are dressed now, behind the cover, so that a wrap finds each template's own copies
    // and dresses nothing: the palette's own copies count first, then the others (and the ones past
    // their template's demand) are dressed as the templates still short, each the likest left.
    private static void DressSpares(Template<Item>[] palette, Span<int> demand, List<Poolable> parked)
    {
        Span<int> own = stackalloc int[palette.Length];
        var free = spareCopies.value;
        free.Clear();
        for (var i = 0; i < parked.Count; i++)
        {
            if (parked[i] is not Item { isDestroyed: false, isLeaving: false } item)
            {
                continue;
            }

            var j = IndexOfId(palette, item.id);
            if (j >= 0 && own[j] < demand[j])
            {
                own[j]++;
            }
            else
            {
                free.Add(item);
            }
        }

        for (var j = 0; j < palette.Length; j++)
        {
            for (; own[j] < demand[j] && free.Count > 0; own[j]++)
            {
                var authored = palette[j].prototype;
                var likest = 0;
                for (var f = 1; f < free.Count; f++)
                {
                    if (free[f].LikenessTo(authored) > free[likest].LikenessTo(authored))
                    {
                        likest = f;
                    }
                }

                free[likest].DressAs(palette[j]);
                free[likest] = free[^1];
                free.RemoveAt(free.Count - 1);
            }
        }

        free.Clear();
    }

    private static int IndexOfId(Template<Item>[] palette, string id)
    {
        for (var i = 0; i < palette.Length; i++)
        {
            if (string.Equals(palette[i].id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static int FirstOfShell(Template<Item>[] palette, string shell)
    {
        for (var i = 0; i < palette.Length; i++)
        {
            if (palette[i].prototype.shell == shell)
            {
                return i;
            }
        }

        return -1;
    }

    private static float ExpectedOnTile(World world, Tile tile, Template<Item> template)
    {
        var expected = 0f;
        for (var p = 0; p < tile.places.Length; p++)
        {
            var place = tile.places[p];
            if (tile.isCustom)
            {
                expected += p < tile.customItems.Length && ReferenceEquals(tile.customItems[p], template) ? place.chance : 0f;
            }
            else
            {
                expected += place.chance * ChanceOfPick(world.items, template, place.types);
            }
        }

        return expected;
    }

    // The palette is walked from a random start to the first fitting template, so an entry is
    // picked when the start falls on it or on the unfitting ones just before it.
    private static float ChanceOfPick(Template<Item>[] palette, Template<Item> template, ItemType types)
    {
        var count = palette.Length;
        if (!Fits(template, types))
        {
            return 0f;
        }

        var starts = 0;
        for (var index = 0; index < count; index++)
        {
            if (!ReferenceEquals(palette[index], template))
            {
                continue;
            }

            starts++;
            for (var back = 1; back < count && !Fits(palette[(index - back + count) % count], types); back++)
            {
                starts++;
            }
        }

        return starts / (float)count;
    }

    private static bool Fits(Template<Item> template, ItemType types) => (template.prototype.type & ~types) == 0;

    private static void FillOrgans(World world, Template<Creature> species)
    {
        if (world.enemyTemplate is not { } enemyTemplate)
        {
            return;
        }

        var body = species.prototype;
        var enemies = world.isBonus ? body.evolves.Count : body.enemiesCount;

        // The same enemy, species, count and stage take the same organs every time: the dry run's
        // bodies are built once per such load, and a repeat parks from what that one counted.
        var pool = Pool.active;
        var key = new OrganDemandKey(enemyTemplate, species, enemies, body.stage);
        var learned = learnedDemand.value;
        if (learned.TryGetValue(key, out var known))
        {
            pool.Prewarm(known);
            return;
        }

        var counts = EnemyWaves.Counts(enemies);
        var total = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            total += counts[i];
        }

        // Every enemy as the waves will evolve it, and the player's body fully evolved, all out at once.
        // The bodies grow switched on, so their organs wake as in play, but no frame passes before
        // they are switched off and their organs parked: those are the copies play will take.
        var stand = new List<Character>(total + 1);
        pool.BeginDemandCount();
        for (var e = 0; e <= total; e++)
        {
            var character = Character.Spawn(enemyTemplate, null);
            character.Initialize(species);
            character.creature?.StartEvolve(e < total ? e + 1 : body.evolves.Count);
            character.gameObject.SetActive(false);
            stand.Add(character);
        }

        var demand = pool.TakeDemandCount();
        for (var i = 0; i < stand.Count; i++)
        {
            stand[i].Destroy();
        }

        if (demand is not null)
        {
            learned[key] = demand;
            pool.Prewarm(demand);
        }
    }
}
