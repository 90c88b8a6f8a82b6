using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// The run's playfield: a fixed grid of tiles kept centred on the player. Tiles that fall more
/// than half the grid behind jump to the far side and refill; nothing is created while it lives.
/// </summary>
public sealed partial class World : Behaviour
{
    private const float moveInterval = 0.25f;
    private const float landDistance = 400f;

    /// <summary>A wrap gives back some forty items; switching off six a frame keeps every frame light.</summary>
    private const int settlesPerFrame = 6;

    /// <summary>
    /// A wrap jumps a row of tiles, and a column besides on a diagonal, one a frame: each jumped
    /// tile's items are given back and its colliders placed again, and the far edge fills an item a
    /// frame anyway, so the tiles still reach it well before their items do.
    /// </summary>
    private const int jumpsPerFrame = 1;

    private static readonly SceneSingleton<World> currentWorld = new(includeInactive: false);

    public WorldBiom biom;

    /// <summary>Ground under the tiles, carried along when the player has gone far from it.</summary>
    public GameObject? land;

    /// <summary>Grid size in tiles: x columns, y rows.</summary>
    public Vector2Int tileCount;

    public Template<Tile>? centerTemplate;

    public Template<Tile>[] tileTemplates = [];

    /// <summary>The world's item palette.</summary>
    public Template<Item>[] items = [];

    /// <summary>Authoring record; nothing reads it at run time.</summary>
    public float totalWeight;

    /// <summary>Authoring record; nothing reads it at run time.</summary>
    public List<string> tilesChance = [];

    /// <summary>A daily bonus world: obstacles are softer.</summary>
    public bool isBonus;

    /// <summary>
    /// The object the grid keeps centred on when there is no player (a showcase's camera target).
    /// </summary>
    public Transform? follow;

    private readonly List<Tile> tiles = new(64);
    private float tilesTotalChance;
    private Vector2 step;
    private Vector3 center;
    private bool jumpsPending;

    /// <summary>The world of the current run: the newest one created, none once it is destroyed.</summary>
    public static World? current => currentWorld.instance;

    /// <summary>The player of the run, set by whoever creates it; none while there is none.</summary>
    public Character? player { get; set; }

    public IReadOnlyList<Tile> allTiles => tiles;

    public Vector3 gridCenter => center;

    protected override void Awake()
    {
        currentWorld.Fill(this);
        step = new Vector2(tileCount.x * Tile.size, tileCount.y * Tile.size);
        center = Vector3.Zero;
        tilesTotalChance = 0f;
        for (var i = 0; i < tileTemplates.Length; i++)
        {
            tilesTotalChance += tileTemplates[i].prototype.weight;
        }

        AddTiles();
        InvokeRepeating(MoveTiles, moveInterval, moveInterval);
    }

    // Items a wrap gave back are switched off a few a frame, from the frame after it; the tiles it
    // has not jumped yet follow one a frame.
    protected override void Update()
    {
        Pool.active.Settle(settlesPerFrame);
        if (jumpsPending)
        {
            JumpTiles();
        }
    }

    protected override void OnDestroy() => currentWorld.Release(this);

    /// <summary>Destroys the world's object and with it every tile and what stands on them.</summary>
    public void Destroy() => gameObject.Destroy();

    /// <summary>The column or row index of cell i of <paramref name="count"/>, centred on 0 (4 gives -2 … 1).</summary>
    public static int Cell(int i, int count) => i - count / 2;

    /// <summary>How far a tile jumps on one axis to stay within half the grid extent of the centre.</summary>
    public static float WrapOffset(float distance, float extent)
    {
        if (distance > extent / 2f)
        {
            return -extent;
        }

        return distance < -extent / 2f ? extent : 0f;
    }

    /// <summary>An item template of the palette whose kind fits the mask, from a random start; none if none fits.</summary>
    public Template<Item>? GetItemTemplate(ItemType types)
    {
        var count = items.Length;
        var start = Rand.Range(0, count);
        for (var i = 0; i < count; i++)
        {
            var template = items[(start + i) % count];
            if ((template.prototype.type & ~types) == 0)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>The tile nearest to the point; the first of equally near tiles wins.</summary>
    public Tile? GetNearest(Vector3 point)
    {
        Tile? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < tiles.Count; i++)
        {
            var distance = Vector3.DistanceSquared(tiles[i].transform.position, point);
            if (distance < best)
            {
                best = distance;
                nearest = tiles[i];
            }
        }

        return nearest;
    }

    /// <summary>A tile template by weight; rounding past the last weight takes the last one.</summary>
    public Template<Tile> GetTileTemplate()
    {
        var r = Rand.Range(0f, tilesTotalChance);
        for (var i = 0; i < tileTemplates.Length; i++)
        {
            var weight = tileTemplates[i].prototype.weight;
            if (r <= weight)
            {
                return tileTemplates[i];
            }

            r -= weight;
        }

        return tileTemplates[^1];
    }

    /// <summary>
    /// Runs a wrap's code once, on a spare tile beyond the grid, and parks the spare again: call
    /// behind the loading cover, so a build that compiles code as it first runs does it now rather
    /// than on the run's first wraps. The tiles of the grid are left as they were.
    /// </summary>
    internal void RehearseWrap()
    {
        if (tiles.Count == 0)
        {
            return;
        }

        var template = GetTileTemplate();
        if (TakeTile(template) is not { } spare)
        {
            return;
        }

        var pool = Pool.active;
        spare.SetGround(biom);
        spare.transform.position = center + new Vector3(step.X, 0f, step.Y);
        spare.Randomize(template, true);

        // The grid's own walk: none of its tiles is out of place yet, so none jumps.
        _ = GetNearest(center);
        JumpTiles();
        spare.transform.position += new Vector3(-step.X, 0f, 0f);

        // Jumped once and once more before its fill ended; what the fills took goes back at once.
        spare.Randomize(template, false);
        spare.Randomize(template, false);
        spare.Clear();
        pool.SettleAll();
        pool.Put(spare);
    }

    private void AddTiles()
    {
        if (tileCount.x <= 0)
        {
            return;
        }

        for (var i = 0; i < tileCount.x; i++)
        {
            for (var j = 0; j < tileCount.y; j++)
            {
                var cx = Cell(i, tileCount.x);
                var cz = Cell(j, tileCount.y);
                var template = cx == 0 && cz == 0 && centerTemplate is not null ? centerTemplate : GetTileTemplate();

                var tile = TakeTile(template);
                if (tile is null)
                {
                    continue;
                }

                tile.SetGround(biom);
                tile.transform.position = new Vector3(cx * Tile.size, 0f, cz * Tile.size);
                tile.Randomize(template, true);
                tiles.Add(tile);
            }
        }
    }

    // A tile parked by an earlier world, perhaps of another layout or biome, is reshaped into a
    // fresh copy of the template; its layout is laid again by the refill.
    private Tile? TakeTile(Template<Tile> template)
    {
        var layout = template.prototype;
        if (layout.shell.Length > 0 && Pool.active.Take(layout.shell, transform) is Tile parked)
        {
            parked.transform.localScale = template.localScale;
            parked.Reshape(layout);
            return parked;
        }

        return Pool.active.Get(template, transform);
    }

    private void MoveTiles()
    {
        var target = player is not null ? player.transform : follow;
        if (target is null)
        {
            return;
        }

        var p = target.position;
        if (MathF.Abs(p.X - center.X) <= Tile.size / 2f && MathF.Abs(p.Z - center.Z) <= Tile.size / 2f)
        {
            return;
        }

        var nearest = GetNearest(p);
        if (nearest is not null)
        {
            center = nearest.transform.position;
        }

        JumpTiles();
        if (land is not null && Vector3.Distance(p, land.transform.position) > landDistance)
        {
            land.transform.position = new Vector3(p.X, -0.01f, p.Z);
        }
    }

    // The tiles more than half the grid from its centre jump to the far side and refill, the first of them now.
    private void JumpTiles()
    {
        var jumped = 0;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var d = tile.transform.position - center;
            var dx = WrapOffset(d.X, step.X);
            var dz = WrapOffset(d.Z, step.Y);
            if (dx == 0f && dz == 0f)
            {
                continue;
            }

            if (jumped == jumpsPerFrame)
            {
                jumpsPending = true;
                return;
            }

            tile.transform.position += new Vector3(dx, 0f, dz);
            tile.Randomize(GetTileTemplate(), false);
            jumped++;
        }

        jumpsPending = false;
    }
}
